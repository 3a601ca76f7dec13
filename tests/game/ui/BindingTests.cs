/*
 * Feeds small node trees, written inline, through a dispatcher and checks what their receivers put
 * on screen or on a button. A dispatched dictionary goes to the receivers, and a receiver may run
 * its value through a chain of steps before it is applied. The dialog test works on the shared
 * list of open dialogs instead, so it has to step the stage before a closed one is gone. Each test
 * calls Bare.Game inside Isolated.Run before it builds anything.
 */
namespace Sunvoyage.Tests;

public sealed class BindingTests
{
    /// <summary>
    /// The value is the left side of the comparison: 3 &lt;= 3 gives few, 4 &lt;= 3 gives many.
    /// Conversion to a bool minds case, so "FALSE" counts as true and ends at y.
    /// </summary>
    [Theory]
    [InlineData("{operation: Wrap, prop1: '[', prop2: ']'}", "3", "[3]")]
    [InlineData("{operation: IntConditional, prop1: 3, oper1: LessThanOrEqual, prop2: few, prop3: many}", "3", "few")]
    [InlineData("{operation: IntConditional, prop1: 3, oper1: LessThanOrEqual, prop2: few, prop3: many}", "4", "many")]
    [InlineData("{operation: ConvertToBool}, {operation: BoolConditional, prop1: y, prop2: n}", "False", "n")]
    [InlineData("{operation: ConvertToBool}, {operation: BoolConditional, prop1: y, prop2: n}", "FALSE", "y")]
    [InlineData("{operation: MultiplyBy, prop1: 1.5}", "3", "4.5")]
    [InlineData("{operation: RowValue, prop1: amount}", "3", "0")]
    [InlineData("{operation: RowSetCount}, {operation: Wrap, prop2: '!'}", "a failed step is skipped", "a failed step is skipped!")]
    public void A_chain_turns_the_value_into_the_text(string steps, string value, string shown) => Isolated.Run(() =>
    {
        Bare.Game();
        var panel = Bare.Show($$"""
            TieInDispatcher:
            Label:
            TieInReceiver: {postProcesses: [{operation: DataSourceValue, prop1: v}, {{steps}}]}
            """);
        panel.Require<TieInDispatcher>().dispatch(new Dictionary<string, object?> { ["v"] = value });
        Assert.Equal(shown, panel.Text());
    });

    [Fact]
    public void A_refilled_button_acts_once_and_a_late_receiver_is_filled() => Isolated.Run(() =>
    {
        Bare.Game();
        var panel = Bare.Show("""
            TieInDispatcher:
            children:
              act: {Button: , TieInReceiver: {applyTo: ButtonCallback}}
              late: {active: false, Label: , TieInReceiver: }
            """);
        var taps = 0;
        panel.Require<TieInDispatcher>().dispatch(new Dictionary<string, object?> { ["act"] = () => { taps++; }, ["late"] = 7 });
        // The second dispatch must replace the button's callback. If it were added to the first,
        // the one tap below would count two.
        panel.Require<TieInDispatcher>().redispatch();
        panel.Find("act")!.Require<Button>().OnClick.Raise();
        // This node was inactive during both dispatches, so its receiver has to fetch the 7 when
        // it wakes.
        panel.Find("late")!.SetActive(true);
        Assert.Equal((1, "7"), (taps, panel.Text("late")));
    });

    [Fact]
    public void A_dialog_closes_once_leaves_the_list_at_the_end_of_the_frame_and_takes_its_blocker() => Isolated.Run(() =>
    {
        Bare.Game();
        var (first, second) = (ModalMessage.Make(@"one\ntwo"), ModalMessage.Make("three"));
        Assert.Equal("one\ntwo", first.Node.Text("content/body"));
        var closes = 0;
        first.onClose += () => closes++;
        first.close();
        first.close();
        Assert.Equal([first, second], MonoModal.OpenModals);

        // Retaining takes the dialog out of reach of CloseAll, and restoring it within the same
        // frame keeps it in the list.
        second.closeAndRetain();
        MonoModal.CloseAll();
        second.restore();
        Stage.Seconds(0.5f);
        Assert.Equal(1, closes);
        Assert.Equal([second], MonoModal.OpenModals);
        Assert.Empty(Scene.FindAll<BlockerListeners>());
    });
}
