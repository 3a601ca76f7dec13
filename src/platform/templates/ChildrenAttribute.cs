namespace Sunvoyage.Platform;

/// <summary>Unless the template says otherwise, this list gets the node's children whose names begin with the prefix.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildrenAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
