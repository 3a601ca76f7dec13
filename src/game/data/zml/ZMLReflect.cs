namespace Korvane.Zanthe;

/// <summary>Facts about the running game in the numeric form that expressions compare.</summary>
public static class ZMLReflect
{
    public static int isConnectedToFacebook() => PublishingEngine.AuthenticationFacebook.Connected ? 1 : 0;
}
