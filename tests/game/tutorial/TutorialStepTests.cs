/*
 * Runs small tutorials written as text and checks how their steps find members, wait, report and
 * clean up. Load turns the text into a Tutorial, which is played directly or given to
 * TutorialPlayer components. The steps reach back into this class by name, calling Note or setting
 * the static fields, so the text collected there shows which steps ran and in what order. Begin
 * must come before a tutorial that needs services, layers or the server.
 */
using Korvane.Tutorial;

namespace Sunvoyage.Tests;

public sealed class TutorialStepTests
{
    /// <summary>
    /// Steps find these fields by name, so renaming one means changing the tutorial texts too. No
    /// test clears them, yet the expected values count on their starting empty or zero, which is
    /// left to Isolated.Run.
    /// </summary>
    private static string _text = "";
    private static float _number;
    private static int _jump;

    private static void Note(string text) => _text += text;

    /// <summary>
    /// No step names this method. Its name begins like Note, so a lookup that matched too loosely
    /// would double a letter in the collected text.
    /// </summary>
    private static void NoteTwice(string text) => _text += text + text;

    private static int Jump() => _jump;

    /// <summary>
    /// The jump is an index into the targets B and C: 1 goes to C and notes just "c". Both 2 and -1
    /// lie outside the list, so play goes on with the next step and notes "abc".
    /// </summary>
    [Theory]
    [InlineData(1, "c", false)]
    [InlineData(2, "abc", false)]
    [InlineData(-1, "abc", true)]
    public void Steps_find_members_loosely_convert_invariantly_and_jump(int jump, string noted, bool prepared) => Isolated.Run(() =>
    {
        using var online = Begin();
        // In German the point groups thousands, so "1.5" read by this culture would become 15 and
        // not 1.5.
        SampleData.UseCulture("de-DE");
        const string Ours = "className: TutorialStepTests";
        // The text says number where the field is _number, gives Note one parameter too many, and
        // passes others without a list; all of this has to work. The last step names a method
        // outside the game, which must not be found.
        var tutorial = Load("t", $$"""
            - {class: SetStaticVariable, {{Ours}}, variableName: number, value: "1.5"}
            - {class: SetStaticVariable, {{Ours}}, variableName: _jump, value: "{{jump}}"}
            - {class: Goto, {{Ours}}, methodName: Jump, targetTutorialSteps: [B, C]}
            - {class: CallStaticMethod, {{Ours}}, methodName: Note, parameters: [a, ignored]}
            - {class: CallStaticMethod, {{Ours}}, methodName: Note, parameters: b, displayName: B}
            - {class: CallStaticMethod, {{Ours}}, methodName: Note, parameters: c, displayName: C}
            - {class: CallStaticMethod, className: System.Environment, methodName: Exit, parameters: 1}
            """);

        // As the preloader does, on a thread of its own.
        if (prepared)
            Task.Run(tutorial.Prepare).Wait();
        tutorial.play(null);
        // Read straight after play, with no frame between, so these steps all have to finish
        // within the call.
        Assert.Equal((noted, 1.5f, false), (_text, _number, tutorial.isPlaying));
        Stage.AssertLogged("Couldn't find method Exit");
    });

    [Fact]
    public void A_very_short_sleep_and_a_muted_sound_complete_and_steps_are_reported_once_a_frame() => Isolated.Run(() =>
    {
        using var online = Begin();
        Preferences.SetInt("soundMute", 1);
        Resources.Load<Template>("audio/players")!.Create();
        var done = 0;
        // The version and the clone mark in the name are not part of the key: the tutorial is seen
        // as "firstVoyage", and the 2 turns up as the variant in the reports.
        Load("firstVoyage_v2(Clone)", """
            - {class: FlagSeen}
            - {class: WaitForNoModals}
            - {class: Sleep, duration: 0.01}
            - {class: PlaySFX, audioClipPath: pop, volume: 1, pitch: 1, waitForCallback: true}
            """).play(() => done++);
        Stage.Seconds(2);
        Assert.Equal(1, done);
        Assert.True(Tutorial.IsSeen("firstVoyage"));
        var reports = online.Controls.TakeSeen().Where(seen => seen.Name == "TutorialStep").Select(seen => (seen.Fields["step"], seen.Fields["variant"]));
        // Four steps give two reports, because steps passed within one frame are covered by a
        // single report of the latest.
        Assert.Equal([("2", "2"), ("3", "2")], reports);
    });

    /// <summary>
    /// Each case leaves the first player stuck in a different kind of wait when it is destroyed.
    /// The tapping case also dims the background around one button of a row, which must be back in
    /// its place afterwards.
    /// </summary>
    [Theory]
    [InlineData("{class: Sleep, duration: 1}")]
    [InlineData("{class: WaitForGameObject, path: later}")]
    [InlineData("{class: Dialog, dialogPrefab: tutorial/speech, dialogs: {text: Hi, endingMode: WaitForTap} }")]
    [InlineData("{class: Tapigator, prefab: tutorial/arrow, steps: {pathString: row/b, dimBackground: true} }")]
    public void A_destroyed_player_leaves_nothing_behind_and_the_next_live_one_starts(string waitingStep) => Isolated.Run(() =>
    {
        using var online = Begin();
        Resources.Load<Template>("audio/players")!.Create();
        var row = Bare.Show("{name: row, RowLayout: , children: {$item: {each: [a, b, c], use: kit/button}}}");
        Stage.Frames();
        var place = row.Find("b")!.Position;
        // The first player waits, and the other two have to queue behind it. With the first two
        // destroyed, the third must still get its turn.
        var players = new[] { $"- {{class: Blocker}}\n- {waitingStep}\n{Noting("killed")}", Noting("gone"), Noting("next") }
            .Select(steps => new Node().Add<TutorialPlayer>(player => player.tutorial = Load("t", steps))).ToList();
        Stage.Seconds(0.5f);
        players[0].Node.Destroy();
        players[1].Node.Destroy();
        Stage.Frames();
        // Created after the player is gone: a wait for this node that was still alive would now
        // end and note "killed".
        _ = new Node("later");
        Stage.Seconds(2);

        Assert.Equal("next", _text);
        Assert.Empty(CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy).Children.Concat(CanvasManager.GetLayer(CanvasManager.Layer.TopMost).Children));
        Assert.Equal(["a", "b", "c"], row.Children.Select(child => child.Name));
        Assert.Equal((place, Vector3.One), (row.Find("b")!.Position, row.Find("b")!.LocalScale));
    });

    [Fact]
    public void A_guided_tap_moves_on_to_the_node_that_replaces_its_target() => Isolated.Run(() =>
    {
        using var online = Begin();
        const string Goal = "{name: goal, use: kit/button}";
        var first = Bare.Show(Goal);
        Load("t", "- {class: Tapigator, prefab: tutorial/arrow, steps: {pathString: goal} }").play(null);
        Stage.Frames();
        // The target vanishes while the hand points at it, and a new node of the same name takes
        // its place. The path has to be looked up again, as the old node is of no use.
        first.Destroy();
        var second = Bare.Show(Goal);
        Stage.Seconds(0.5f);
        Assert.Same(second, Scene.FindFirst<TutorialBlock>()!.target);
    });

    [Fact]
    public void A_guide_that_speaks_before_a_tap_leaves_the_game_code_that_names_the_target_to_the_tap() => Isolated.Run(() =>
    {
        using var online = Begin();
        Resources.Load<Template>("audio/players")!.Create();
        Bare.Show("{name: goal, use: kit/button}");
        new Node().Add<Lookout>();
        Load("t", """
            - {class: Dialog, dialogPrefab: tutorial/speech, dialogs: {text: Hi, endingMode: None} }
            - {class: Tapigator, prefab: tutorial/arrow, steps: {referenceType: Function, className: TutorialStepTests.Lookout, memberName: spot} }
            """).play(null);
        Stage.Seconds(1);
        // One look in all: the dialog could ask early where the coming tap will point, but that
        // would run game code before its step, so the question is left to the Tapigator.
        Assert.Equal(1, Lookout.Looks);
        Assert.Equal("goal", Scene.FindFirst<TutorialBlock>()!.target?.Name);
    });

    /// <summary>
    /// The two tutorial keys, with and without a prefix and version, give code 1; a key of another
    /// kind is refused with 0.
    /// </summary>
    [Theory]
    [InlineData("seen_Lobby_Intro_v2", 1)]
    [InlineData("firstVoyage", 1)]
    [InlineData("tos_accepted", 0)]
    public void The_server_takes_only_tutorial_keys(string key, int code)
    {
        using var server = new TestServer();
        Assert.Equal(code, server.Send("TutorialSeen", new { tutorial = key }).Code);
    }

    /// <summary>
    /// Builds a step that appends the text to _text when reached, as a mark of how far a tutorial
    /// got.
    /// </summary>
    private static string Noting(string text) => $"- {{class: CallStaticMethod, className: TutorialStepTests, methodName: Note, parameters: {text}}}";

    private static Online Begin()
    {
        Sunvoyage.StandIns.StandInServices.Install();
        Bare.Layers();
        return new();
    }

    /// <summary>Names the target of a guided tap, as the game's coaches do, and counts how often it is asked.</summary>
    public sealed class Lookout : Component
    {
        /// <summary>
        /// Static so that the test can read the count without holding the component, which the step
        /// finds by its class name.
        /// </summary>
        public static int Looks;

        public Node? spot()
        {
            Looks++;
            return Scene.Find("goal");
        }
    }

    /// <summary>
    /// Serves the text from memory as a tutorial asset, so it goes through the same loading as a
    /// real one. The steps are placed below a "steps:" line and must therefore form a YAML list by
    /// themselves.
    /// </summary>
    private static Tutorial Load(string name, string steps)
    {
        var source = new ContentSource(Resources.BuiltIn);
        source.Add($"{name}.tutorial", () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes($"steps:\n{steps}")));
        return source.Load<Tutorial>(name)!;
    }
}
