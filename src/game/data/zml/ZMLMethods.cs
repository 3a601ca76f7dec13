namespace Korvane.Zanthe;

/// <summary>The only methods that a "method" token may name; each returns a number or a flag.</summary>
public static class ZMLMethods
{
    public static bool isAtLeastVersion(string version) => Helpers.IsAtLeastVersion(version);

    public static int isConnectedToFacebook() => ZMLReflect.isConnectedToFacebook();
}
