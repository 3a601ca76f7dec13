namespace Sunvoyage.StandIns;

/// <summary>Delivers a stand-in's answers in the next frame, since a real service never answers within the call.</summary>
internal static class Later
{
    private static readonly Queue<Action> Answers = [];

    static Later() => Engine.FrameBegan += Deliver;

    public static void Answer(Action answer) => Answers.Enqueue(answer);

    private static void Deliver()
    {
        for (var count = Answers.Count; count > 0; count--)
            Log.Guard(Answers.Dequeue());
    }
}
