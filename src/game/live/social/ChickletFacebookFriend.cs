/*
 * Keeps the id and name from the data bound to the cell, which the picker reads to search and to
 * send, and has the enclosing picker recount its selection whenever the tick changes.
 */
namespace Sunvoyage;

/// <summary>A friend in the picker, who is ticked or not.</summary>
public sealed class ChickletFacebookFriend : MonoChicklet, IDispatchInterceptor
{
    private Toggle _toggle = null!;

    public string id { get; private set; } = "";

    public string nameOfDude { get; private set; } = "";

    public bool toggle { get => _toggle.IsOn; set => _toggle.IsOn = value; }

    public TieInDataSource process(TieInDataSource data)
    {
        (id, nameOfDude) = (data.getString("id"), data.getString("name"));
        return data;
    }

    public void toggled(bool on) => Node.GetInParents<ModalSelectFriends>()?.updateCount();

    protected override void Started() => _toggle.OnChange.Add(toggled);
}
