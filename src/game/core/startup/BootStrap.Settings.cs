namespace Sunvoyage;

public sealed partial class BootStrap
{
    /// <summary>Whether start-up signs in to an authority.</summary>
    public enum AuthorityState { Disabled, Optional, Required }

    /// <summary>Whether the game waits for the network.</summary>
    public enum InternetRequirement { Optional, Required }
}
