namespace Sunvoyage.LocalServer;

/// <summary>
/// Marks a <c>static Task Name(HttpContext http, GameServer server)</c> that serves the addresses under a path.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RouteAttribute(string path) : Attribute
{
    public string Path => path;
}
