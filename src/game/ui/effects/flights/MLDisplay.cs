namespace Sunvoyage;

/// <summary>Shows a payout as one cell for each of its tokens.</summary>
public sealed class MLDisplay : Component
{
    private Template _chickletPrefab = null!;

    /// <summary>A cell of the display.</summary>
    public interface IMLDisplayChicklet
    {
        void setToken(ZantheMLLeaf token);
    }

    public List<Node> chicklets { get; } = [];

    public void show(ZantheML? payout, bool clearChildren = true)
    {
        if (clearChildren)
            clear();

        if (payout is ZantheMLNode node)
        {
            node.tokens.ForEach(token => show(token, clearChildren: false));
        }
        else if (payout is ZantheMLLeaf leaf)
        {
            var cell = _chickletPrefab.Create();
            cell.Require<IMLDisplayChicklet>().setToken(leaf);
            cell.SetParent(Node);
            chicklets.Add(cell);
        }
    }

    public void clear()
    {
        chicklets.ForEach(cell => cell.Destroy());
        chicklets.Clear();
    }

    public void removeChicklet(Node cell) => chicklets.Remove(cell);

    /// <summary>
    /// Flies every cell's art to its counter. The callback comes with the last cell, or next frame when there is none.
    /// </summary>
    public void aToB(Action? callback, float duration = 1, float increment = 0.1f)
    {
        if (chicklets.Count == 0)
            Game.WaitOneFrame(callback);
        foreach (var cell in chicklets)
            cell.Require<ChickletMLToken>().atob(cell == chicklets[^1] ? callback : null, duration, increment);
    }
}
