/*
 * Checks the open modals at the start and again on each close, and completes once none is left.
 */
namespace Korvane.Tutorial;

/// <summary>Waits until no dialog is open.</summary>
public sealed class WaitForNoModals : TutorialStep
{
    public override string getTypeName() => "Wait For No Modals";

    public override void cleanUp()
    {
        base.cleanUp();
        MonoModal.OnModalClose -= Test;
    }

    protected override void begin()
    {
        MonoModal.OnModalClose += Test;
        // With nothing open no close event would come, so the first check is made directly.
        Test(null);
    }

    private void Test(MonoModal? closed)
    {
        if (!active || MonoModal.OpenModals.Count > 0)
            return;

        cleanUp();
        playCallback();
    }
}
