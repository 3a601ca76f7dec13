namespace Sunvoyage;

/// <summary>How far the player has come through the rating prompt. The server keeps the number as "rating_state".</summary>
public enum RatingState
{
    NeverAsked,
    NotEnjoying,
    Enjoying,
    RatedBelowFive,
    RatedFive,
    WentToStore,
    NeverInStore,
    LaterInStore,
    NotToBeAsked,
}
