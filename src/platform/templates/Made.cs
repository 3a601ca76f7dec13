namespace Sunvoyage.Platform;

/// <summary>The nodes and components of one copy of a template, by the indices of their plans.</summary>
internal sealed record Made(Node[] Nodes, Component[] Components);
