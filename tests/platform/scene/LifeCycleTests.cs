/*
 * Pins down when a scene calls its components' handlers, which thread may change it, how long
 * waits last and how paths find nodes. Each test runs inside Isolated.Run, builds nodes by hand
 * and steps the frames itself through Stage, so nothing happens between steps. Probe writes down
 * the handlers called on it, and the tests compare that list with the order they expect.
 */
namespace Sunvoyage.Tests;

public class LifeCycleTests
{
    [Fact]
    public void HandlersRunInOrderAndOnlyOnActiveNodes() => Isolated.Run(() =>
    {
        var parent = new Node();
        parent.SetActive(false);
        var probe = new Node("child", parent).Add<Probe>();
        Stage.Frames();
        // Under an inactive parent even Created is held back; both first handlers then run within
        // SetActive, before another frame.
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.Equal(["Created", "Activated"], probe.Calls);
        Stage.Frames();
        parent.Destroy();
        // Destroy only marks the node: the component lives on until the frames that follow, where
        // Deactivated comes before Destroyed.
        Assert.True(probe.IsAlive());
        Stage.Frames(2);

        Assert.Equal(["Created", "Activated", "Started", "Update", "Update", "Deactivated", "Destroyed"], probe.Calls);
        Assert.False(probe.IsAlive());
        Assert.Equal(0, Scene.NodeCount);
    });

    [Fact]
    public void OnlyTheFrameThreadChangesTheSceneAndStartsTransfers() => Isolated.Run(() =>
    {
        var (node, other) = (new Node("before the first frame"), new Node("other"));
        Stage.Frames();

        Exception? Aside(Action change)
        {
            Exception? thrown = null;
            // The exception is caught on the thread itself, since one left unhandled there would
            // end the whole test process. Join makes sure that the result is set before it is
            // read.
            var thread = new Thread(() => thrown = Record.Exception(change)) { Name = "Socket" };
            thread.Start();
            thread.Join();
            return thrown;
        }

        Action[] changes =
        [
            () => _ = new Node("aside"), () => node.SetParent(other), () => node.Destroy(), () => node.Add<Probe>(),
            () => Http.Get("http://127.0.0.1:9/"),
        ];
        foreach (var change in changes)
            Assert.Contains("the thread 'Socket' must hand its work over", Assert.IsType<InvalidOperationException>(Aside(change)).Message);

        // A refused change must leave nothing half done; the same Destroy then works from the
        // test's own thread.
        Assert.False(node.IsDoomed);
        Assert.Empty(other.Children);
        node.Destroy();
        Stage.Frames();
        Assert.True(node.IsDestroyed);
    });

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn() => Isolated.Run(() =>
    {
        new Node().Add<Probe>(probe => probe.Throws = true);
        var next = new Node().Add<Probe>();

        Stage.Frames();

        Stage.AssertLogged("out of order");
        Assert.Contains("Update", next.Calls);
    });

    [Fact]
    public void WaitsEndOnTimeAndDieWithTheirComponent() => Isolated.Run(() =>
    {
        var (kept, doomed) = (new Node().Add<Probe>(), new Node().Add<Probe>());
        var frames = new List<long>();
        kept.After(1, () => frames.Add(Clock.Frame));
        kept.After(0, () => frames.Add(Clock.Frame));
        doomed.After(0.5f, () => frames.Add(-1));
        doomed.Node.Destroy();

        Stage.Seconds(2);

        // The wait of zero ends in frame 1 and the one of a second in frame 60, though they were
        // asked for in the other order. A -1 would mean that the destroyed component's wait had
        // still run.
        Assert.Equal([1, 60], frames);
    });

    [Fact]
    public void APathStartsAtAnyDepthAndSeesActiveNodesOnly() => Isolated.Run(() =>
    {
        var root = new Node("root");
        var hidden = new Node("icon", new Node("bar", root));
        var shown = new Node("icon", new Node("bar", new Node("top", root)));
        hidden.SetActive(false);

        // The search passes over the shallower but inactive icon. A leading slash ties the path to
        // the top of the scene, where there is only "root", while a search from a node does find
        // inactive ones.
        Assert.Same(shown, Scene.Find("bar/icon"));
        Assert.Null(Scene.Find("/bar/icon"));
        Assert.Same(hidden, root.Find("bar/icon"));
    });

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        public bool Throws { get; set; }

        protected override void Created() => Calls.Add(nameof(Created));

        protected override void Activated() => Calls.Add(nameof(Activated));

        protected override void Started() => Calls.Add(nameof(Started));

        /// <summary>
        /// The throw comes before Add is called, so a failing Update leaves no entry.
        /// </summary>
        protected override void Update() => Calls.Add(Throws ? throw new InvalidOperationException("out of order") : nameof(Update));

        protected override void Deactivated() => Calls.Add(nameof(Deactivated));

        protected override void Destroyed() => Calls.Add(nameof(Destroyed));
    }
}
