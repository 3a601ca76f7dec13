namespace Sunvoyage;

/// <summary>The banner of a card that has won: a star, then its letters one by one.</summary>
public sealed class SharedBingoCardWin : Component
{
    private Node _daub = null!;
    private Node _letterContainer = null!;

    public static SharedBingoCardWin Make() => Hall.CreateView<SharedBingoCardWin>().make();

    public SharedBingoCardWin make() => this;

    protected override void Started()
    {
        popIn(_daub, delay: 0, seconds: 0.3f);
        foreach (var (index, letter) in _letterContainer.Subtree().Skip(1).Index())
            popIn(letter, delay: 0.2f + 0.1f * index, seconds: 1);
    }

    private static void popIn(Node node, float delay, float seconds)
    {
        node.LocalScale = Vector3.Zero;
        node.TweenScale(1, seconds).SetEase(Ease.OutElastic).SetDelay(delay);
    }
}
