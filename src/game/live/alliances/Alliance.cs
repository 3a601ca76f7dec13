namespace Sunvoyage;

/// <summary>The data object of a group of players.</summary>
public class Alliance(string id, string type, ZantheAuthority authority) : ZantheObject(id, type, authority)
{
    public string name => Values.ToText(val("name"));

    public string passcode => Values.ToText(val("passcode"));

    public string description => Values.ToText(val("description"));

    public string descriptionPrivate => Values.ToText(val("description_private")) is not "0" and var text ? text : "";

    public int joinRules => valInt("join_rules");

    /// <summary>The signed-in player's rank; 0 when they are not a member.</summary>
    public int rank => this["members"]?.where("userid", "=", Game.Me.id).first?.getInt("rank") ?? 0;
}
