/*
 * Turns one leaf of a payout into a cell: setToken looks up the leaf's row and hands its art,
 * amount and name to the node's TieInDispatcher. The fields it fills are what atob and tapMe work
 * from, so setToken has to run first. atob flies sprites through ABAnimation and destroys the
 * cell's node when the whole burst is over.
 */
namespace Sunvoyage;

/// <summary>One token of a payout: its art, amount and name.</summary>
public sealed class ChickletMLToken : MonoChicklet, MLDisplay.IMLDisplayChicklet
{
    private const int MostCopies = 10;

    /// <summary>The amount's label, for templates that name it; its receiver fills it.</summary>
    public Label? _aToBText;

    private Node? _aToBFrom;
    private double _amount;
    private TypeRow? _type;
    private string _sprite = "";
    private string _aToBReceiver = "";
    private string _name = "";
    private ZantheMLLeaf? _token;

    private string? Kind => _token?.data.GetValueOrDefault("type") as string;

    public void setToken(ZantheMLLeaf token)
    {
        _token = token;
        // A "row" token keeps its key one level down, under "data" and then "type"; other kinds
        // carry it in "rowKey".
        var key = Kind == "row"
            ? Helpers.jsonDictionary(token.data, "data")?.GetValueOrDefault("type")
            : token.data.GetValueOrDefault("rowKey");
        _type = TypeSelect.Select(token.rowSet ?? "", key);
        _sprite = _type?.getString("flat") ?? "";
        _aToBReceiver = Optional("atob_receiver");
        _name = Optional("name");
        _amount = token.target();

        var source = _type is null ? new TieInDataSource() : new(_type);
        source["sprite"] = _sprite;
        source["amount"] = _amount;
        source["canAfford"] = token.canAfford();
        source["name"] = _name;
        Node.Require<TieInDispatcher>().dispatch(source);
    }

    /// <summary>Flies copies of the art to the currency's counter, then calls back and removes the cell.</summary>
    public void atob(Action? callback, float duration = 1, float increment = 0.1f)
    {
        // No receiver becomes the name "null"; unless the scene has a node so named,
        // ScreenPosition then gives its default target.
        var receiver = _name == "ticket" ? "ticketDisplay/icon" : _aToBReceiver == "" ? "null" : _aToBReceiver;
        // The cast cuts off fractions: 3.7 gives 3 copies, and 250 gives 10.
        var copies = (int)Math.Min(MostCopies, _amount);
        var burst = ABAnimation.Burst_Sprite(
            new(), ABAnimation.Anim_BurstSuck, _sprite, _aToBFrom ?? Node, receiver, copies, duration, increment);
        burst.OnComplete(() =>
        {
            callback?.Invoke();
            Node.Destroy();
        });
    }

    public void tapMe()
    {
        if (Kind == "cell" && _token!.rowSet == "currencies" && _type is not null)
            ModalMessage.About(_type);
    }

    private string Optional(string column) => _type?.ContainsKey(column) == true ? _type.getString(column) : "";
}
