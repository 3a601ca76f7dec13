/*
 * Builds nodes from ZantheML text and checks what their action components may reach: methods,
 * constructors, server commands and price checks. The template is shown, frames or server replies
 * are let through, and the outcome is read from the node, the wallet or a counter. Outer and its
 * nested classes serve as targets, with static counters that tell whether a constructor has run.
 */
using Korvane.Zanthe;

namespace Sunvoyage.Tests;

public sealed class SceneActionTests
{
    /// <summary>
    /// The size 24 is the label's own, so it marks the rows whose step leaves the label alone. A
    /// step that finds nothing to call lets the sequence go on, whereas an unknown property or a
    /// class that is no command stops it. The Exit row would end the test process if the call were
    /// really made.
    /// </summary>
    [Theory]
    [InlineData("SetComponentValue: {component: ':Label', propertyName: Size, value: 7.5}", 7.5, true)]
    [InlineData("SetComponentValue: {component: ':Label', propertyName: nothing}", 24, false)]
    [InlineData("CallComponentMethod: {component: ':Label', choices: set_Size, args: {activeNum: 4, float: 9}}", 9, true)]
    [InlineData("CallStaticMethod: {className: CommonActions, choiceIndex: 3}", 24, true)]
    [InlineData("CallStaticMethod: {className: System.Environment, choices: Exit, args: {activeNum: 3, int: 1}}", 24, true)]
    [InlineData("InstantiateClass: {className: System.Object, choices: .ctor}", 24, true)]
    [InlineData("InstantiateServerCommand: {className: System.Object}", 24, false)]
    [InlineData("InstantiateServerCommand: {className: Outer.Lookalike}", 24, false)]
    public void A_step_reaches_only_our_own_classes_and_decides_whether_the_sequence_goes_on(string step, float size, bool goesOn) => Isolated.Run(() =>
    {
        Bare.Game();
        // The dot in the sequence stands for the node itself and so for the step under test. The
        // child named last then switches on mark, so mark is active only if the sequence got past
        // the step.
        var node = Bare.Show($$"""
            Label:
            {{step}}
            ActionSequence: {playOnStart: true, sequence: [., last]}
            children:
              last: {SetGameObjectValue: {target: mark, active: true} }
              mark: {active: false}
            """);
        Stage.Frames();
        Assert.Equal((size, goesOn), (node.Require<Label>().Size, node.Find("mark")!.IsActive));
        if (step.Contains("System.") || step.Contains("Lookalike"))
            Stage.AssertLogged(goesOn ? "has nothing to call" : "is not a command");
        // The constructor of Lookalike would accept the callback, so a count of zero shows that
        // the class is refused before an instance is made.
        Assert.Equal(0, Outer.Lookalike.Made);
    });

    [Fact]
    public void Steps_make_nested_classes_and_take_enums_as_nothing() => Isolated.Run(() =>
    {
        Bare.Game();
        Bare.Show("{InstantiateClass: {className: Outer.Inner, choices: .ctor}, ActionSequence: {playOnStart: true, sequence: [.]}}");
        Stage.Frames();
        Assert.Equal(1, Outer.Inner.Made);

        var arguments = typeof(Outer).GetMethod(nameof(Outer.Pick))!.GetParameters().Select(parameter => new Primitive(parameter)).ToList();
        // The numbers follow the parameters of Pick: 1 is bool, 2 string, 3 int and 4 float, while
        // DayOfWeek and long both get 5, for which getParameter gives null.
        Assert.Equal([5, 1, 2, 3, 4, 5], arguments.Select(argument => argument.activeNum));
        Assert.Equal([null, true, "", 0, 0f, null], arguments.Select(argument => argument.getParameter()));
        Assert.Equal("day - DayOfWeek", arguments[0].nullName);
    });

    [Fact]
    public void The_developer_tools_mirror_the_log_and_keep_one_state() => Isolated.Run(() =>
    {
        Bare.Game();
        SharedDebugConsole.Activate();
        SharedDebugConsole.Activate();
        Log.Info("first");
        Assert.Equal("\nfirst\nfirst", Scene.FindFirst<SharedDebugConsole>()!.Node.Text("text"));

        var screen = SharedProfileTesting.Make();
        for (var tap = 0; tap < 3; tap++)
            screen.tapButton();
        Stage.Frames();
        // Assert.Single fails both when the three taps pile up StateA components and when they
        // leave none.
        Assert.Single(screen.Node.Components.OfType<SharedProfileTesting.StateA>());
    });

    [Fact]
    public void A_configured_command_reaches_the_server_and_runs_its_method() => Isolated.Run(() =>
    {
        using var online = new Online();
        Bare.Layers();
        var node = Bare.Show("""
            ToggleStateButton:
            InstantiateServerCommand: {className: TermsAccept, callbackComponent: ':ToggleStateButton', callbackMethod: toggle}
            """);
        node.SetActive(false);
        node.SetActive(true);
        node.Require<InstantiateServerCommand>().run(null);
        // The toggle is the command's callback, so the reply has to be let in before the state is
        // read.
        Online.Settle();
        Assert.True(node.Require<ToggleStateButton>().toggleState);
    });

    [Fact]
    public void A_template_can_redeem_a_bonus_code() => Isolated.Run(() =>
    {
        using var game = new Playtest.Driver();
        game.Run("lobby");
        // The amount is read before the tap and compared as a difference, so the test does not
        // depend on what the player starts with.
        var before = Wallet.Amount(Wallet.Tickets);
        Bare.Show("{use: kit/button, with: {text: Redeem, tap: CommonActions.UseBonusCode(WELCOME)} }");
        game.Run("tap \"Redeem\"\nwait 1\nlobby");
        Assert.Equal(before + 50, Wallet.Amount(Wallet.Tickets));
    });

    /// <summary>
    /// The first two rows differ only in cost and the first and last only in currency, so each
    /// failure has one cause: 500 is too much for currency 1, and currency 4 is refused even at 20.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "topped up")]
    [InlineData(1, 500, "failed")]
    [InlineData(4, 20, "failed")]
    public void A_cost_is_topped_up_whole_when_its_currency_and_the_price_allow(int currency, int cost, string outcome) => Isolated.Run(() =>
    {
        using var online = new Online();
        Bare.Layers();
        int Held() => Game.Me.getRowSet("currencies").getOrCreate(currency).getInt("amount");
        var (before, outcomes) = (Held(), new List<string>());
        var price = ZantheML.Make($$"""[{"type": "cell", "rowSet": "currencies", "rowKey": "{{currency}}", "column": "amount", "operator": ">=", "target": {{cost}}}]""");
        _ = new ResolveML(price, () => outcomes.Add("topped up"), () => outcomes.Add("failed"));
        // The conditional call lets a case in which no confirmation opens go on to the check of
        // its outcome.
        Scene.FindFirst<ModalConfirm>()?.tapSuccess();
        Online.Settle();
        Assert.Equal([outcome], outcomes);
        // A top-up adds the whole cost and not just the shortfall: at a cost of 20 the amount
        // rises by 20, whatever was held. A failure must leave it untouched.
        Assert.Equal(outcome == "failed" ? before : before + cost, Held());
    });
}

public sealed class Outer
{
    /// <summary>
    /// The order and types of these parameters are matched one by one by the expected lists in the
    /// test of enums, so a change here needs the same change there.
    /// </summary>
    public static void Pick(DayOfWeek day, bool on, string name, int count, float share, long big) { }

    public sealed class Inner
    {
        public Inner() => Made++;

        public static int Made { get; private set; }
    }

    /// <summary>Takes a callback first, as a command does, and is none.</summary>
    public sealed class Lookalike
    {
        /// <summary>
        /// The first parameter has the shape a command's has, so the signature alone cannot tell
        /// this class from a command.
        /// </summary>
        public Lookalike(Action<ServerRequest>? callback) => Made++;

        public static int Made { get; private set; }
    }
}
