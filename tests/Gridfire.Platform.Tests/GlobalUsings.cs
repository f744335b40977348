global using Random = Gridfire.Platform.Services.Random;
