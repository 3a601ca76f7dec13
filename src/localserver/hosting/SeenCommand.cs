namespace Sunvoyage.LocalServer;

/// <summary>A command as the server received it, without its envelope, and the code it was answered with.</summary>
public sealed record SeenCommand(string Name, IReadOnlyDictionary<string, string> Fields, int Code);
