/*
 * Keeps the look of one path point as a state that SharedPostcard sets while plotting and after
 * each landing; entering StateCurrent plays the landing sound, even when plotting places it.
 */
namespace Sunvoyage;

/// <summary>One bingo on a postcard's path. The last point is the gift.</summary>
public sealed class SharedPostcardPoint : MonoStateMachine
{
    /// <summary>
    /// True only while the gift is unopened.
    /// </summary>
    public bool isGift => state is StateGift;

    public static SharedPostcardPoint Make() => Helpers.create<SharedPostcardPoint>("shared/sharedPostcardPoint")!;

    public sealed class StateInactive : MonoState;

    public sealed class StateActive : MonoState;

    public sealed class StateCurrent : MonoState
    {
        public override void enter(Dictionary<string, object?>? parameters) => SoundPlayer.PlaySound("bingoPawnLand");
    }

    public sealed class StateGift : MonoState;

    public sealed class StateGiftOpen : MonoState;

    public sealed class StateEmpty : MonoState;
}
