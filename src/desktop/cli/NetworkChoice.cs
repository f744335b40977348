namespace Gridfire.Desktop.Cli;

/// <summary>A network match asked for on the command line: host on a port, or join a host's address and port.</summary>
internal sealed record NetworkChoice(bool Hosting, string Address, int Port);
