global using Object = Gridfire.Platform.Scene.Object;
global using Random = Gridfire.Platform.Services.Random;
