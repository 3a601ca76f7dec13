/*
 * Keeps a badge on the next level that brings a gift. detectState looks it up at the start and on
 * each ModalLevelUp.OnLevelUp, then picks the state. tapViewGift opens its dialog with the number
 * found.
 */
namespace Sunvoyage;

/// <summary>A badge that names the next level with a secret gift.</summary>
public sealed class SharedGift : MonoStateMachine
{
    private int _nextGiftId;
    private int _curLevel;

    public void tapViewGift() => ModalGift.Make(_nextGiftId);

    protected override void Started()
    {
        detectState();
        ModalLevelUp.OnLevelUp += detectState;
    }

    protected override void Destroyed()
    {
        ModalLevelUp.OnLevelUp -= detectState;
        base.Destroyed();
    }

    private void detectState()
    {
        updateCache();
        toState(_nextGiftId != 0 ? typeof(StateNotReady) : typeof(StateComplete));
    }

    private void updateCache()
    {
        _curLevel = Game.Me.getLevel();
        var ahead = TypeSelect.Rows("levels").where("id", ">", _curLevel);
        // At level 5, with gifts on 5 and 8, this gives 8, as the current level is left out; 0
        // means that no gift is ahead.
        _nextGiftId = ahead.FirstOrDefault(level => level.getString("gift") != "")?.id ?? 0;
        Node.Require<TieInDispatcher>().dispatch(new TieInDataSource { ["level"] = _nextGiftId });
    }

    public sealed class StateNotReady : MonoState;

    public sealed class StateComplete : MonoState;
}
