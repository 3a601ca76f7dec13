/*
 * Shows the name and description of one ultra multiplier over a ring of five page states, starting
 * at the first.
 */
namespace Sunvoyage;

/// <summary>Explains ultra cards on five pages.</summary>
public sealed class ModalUltraCardInfo : MonoModal
{
    private const int Pages = 5;
    private const string NameEnding = "Cards";

    private int _curPage = 1;

    public static ModalUltraCardInfo Make(TypeRow ultraMult) => Create<ModalUltraCardInfo>().make(ultraMult);

    public ModalUltraCardInfo make(TypeRow ultraMult)
    {
        // The ending is cut by length alone, without a check of what it says: "Gold Cards" becomes
        // "Gold " with its space, and a name shorter than 5 letters becomes empty.
        var name = ultraMult.getString("name");
        show(CanvasManager.Layer.Modal, new()
        {
            ["ultra_mult"] = ultraMult.getString("description"),
            ["ultra_name"] = name[..Math.Max(0, name.Length - NameEnding.Length)],
        });
        toState<StatePage1>();
        return this;
    }

    public void tapChangePage(int deltaChange)
    {
        // Steps past either end wrap round: 5 + 1 gives page 1, and 1 - 1 gives page 5. The number
        // is then part of a state's name, so Pages and the StatePage classes must agree.
        _curPage = (_curPage + deltaChange) switch { > Pages => 1, <= 0 => Pages, var page => page };
        toStateByName($"StatePage{_curPage}");
    }

    public sealed class StatePage1 : MonoState;

    public sealed class StatePage2 : MonoState;

    public sealed class StatePage3 : MonoState;

    public sealed class StatePage4 : MonoState;

    public sealed class StatePage5 : MonoState;
}
