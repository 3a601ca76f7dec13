namespace Sunvoyage;

/// <summary>
/// Base of the dialogs that hold a running round still while they are open. Outside the hall they pause nothing.
/// </summary>
public abstract class PausingModal : MonoModal
{
    private HallPauser? _pauser;

    public override void close()
    {
        if (isClosed)
            return;

        base.close();
        _pauser.OrNull()?.unpause();
    }

    protected override void Created()
    {
        base.Created();
        _pauser = Context.Get<HallPauser>();
        _pauser?.pause();
    }
}
