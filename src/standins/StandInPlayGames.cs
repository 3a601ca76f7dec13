namespace Sunvoyage.StandIns;

/// <summary>The stand-in game service as an Android device offers it.</summary>
public sealed class StandInPlayGames() : StandInGameService("g"), IPlayGames
{
    public bool IsAvailable { get; set; } = true;

    public void Activate() => Services.ActiveGameService = this;
}
