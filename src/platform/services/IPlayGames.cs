namespace Sunvoyage.Platform;

/// <summary>Android's game service, which a device may lack and which must be activated before use.</summary>
public interface IPlayGames : IGameService
{
    bool IsAvailable { get; }

    /// <summary>Initialises the service and makes it <see cref="Services.ActiveGameService"/>.</summary>
    void Activate();
}
