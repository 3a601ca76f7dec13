/*
 * Feeds server instructions to ReplyInstructions and checks the resulting rows, tables and
 * definitions along with the order of the events. Rows are set up by earlier replies before
 * listeners are attached, so only the reply under test is heard. The row sets a reply lists under
 * rowSets are purged, after its instructions, of the rows it did not refresh.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>What a server reply does to rows, tables and definitions.</summary>
public class ReplyInstructionTests
{
    [Fact]
    public void AReplyIsAppliedInOrderAndThenPurgesWhatItDidNotRefresh() => Isolated.Run(() =>
    {
        Assert.False(Zanthe.UsesAuthority(Zanthe.AuthorityType.Device));
        Apply(
            "{'0': 'ObjDef', 'object': 'user', 'rowSets': {'items': ['id']}}",
            "{'0': 'DeviceObjDef', 'object': 'user', 'rowSets': {'users': [], 'items': ['id']}}",
            "{'0': 'TypeSet', 'table': 'items', 'data': {'1': {'name': 'Kite'}}}",
            "{'0': 'Reload'}",
            "{'0': 'TypeAppend', 'table': 'items', 'data': {'2': {'name': 'Hat'}}}",
            Update("items", 1, "{'n': 'kept'}"),
            Update("items", 2, "{'n': 'stale', 'id': 1}"),
            Update("items", 3, "{'n': 'deleted'}"));
        var items = ZantheAuthorityServer.Singleton.get("7", "user").getRowSet("items");
        List<string> heard = [];
        items.onBeforeUpdate += row => heard.Add($"before {row?["n"]}");
        items.onBeforeAdd += _ => heard.Add("before add");
        items.onAdd += row => heard.Add($"add {row["n"]}");
        items.onUpdate += row => heard.Add($"update {row["n"]}");
        items.onBeforeDelete += row => heard.Add($"before delete {row["n"]}");
        items.onDelete += row => heard.Add($"delete {row["n"]}");
        items[1]!.onBeforeUpdate += _ => heard.Add("row before");
        items[1]!.onUpdate += _ => heard.Add("row update");

        // Row 2 is left out on purpose, to be purged, while row 3 is deleted and made again within
        // the same reply.
        var instructions =
            $"{Update("items", 1, "{'n': 'fresh', 'type': 2}")}, {Delete("items", 3)}, {Update("items", 3, "{'n': 'new'}")}";
        ReplyInstructions.Apply(Map($"{{'rowSets': [['user', 7, 'items']], 'ins': [{instructions}]}}"));

        // An existing row is announced with its old value before the update and its new one after.
        // For the new row 3 the first event has no row yet, hence the empty text. The purge of row
        // 2 comes last.
        Assert.Equal(
            [
                "before kept", "row before", "row update", "update fresh",
                "before delete deleted", "delete deleted",
                "before ", "before add", "add new", "update new",
                "before delete stale", "delete stale",
            ],
            heard);
        Assert.Equal(["1", "3"], items.rows.Keys);
        // Row 1 has no name of its own; its type is 2, so the name comes from the second entry of
        // the items table. That entry was appended after the unknown Reload, which therefore did
        // not stop the reply.
        Assert.Equal("Hat", items[1]!["name"]);
        Assert.Equal(["users", "items"], ZantheAuthorityDevice.Singleton.getDef("user"));
        Assert.Equal(["id"], ZantheAuthorityDevice.Singleton.getKeys("user", "items"));
        Stage.AssertLogged("Instruction unknown Reload");
    });

    [Fact]
    public void ABadInstructionKeepsWhatCameBeforeAndStopsTheRest() => Isolated.Run(() =>
    {
        var items = SignIn().getRowSet("items");
        Row("items", 1, "{}");
        // The set late is defined only after the user was made, so the user has no such row set
        // and the update to it throws.
        Apply("{'0': 'ObjDef', 'object': 'user', 'rowSets': {'items': ['id'], 'late': []}}");

        var instructions = $"{Update("items", 2, "{}")}, {Update("late", "", "{}")}, {Update("items", 3, "{}")}";
        Assert.Throws<KeyNotFoundException>(
            () => ReplyInstructions.Apply(Map($"{{'rowSets': [['user', 7, 'items']], 'ins': [{instructions}]}}")));

        // Row 2 was written before the failure and row 3 is never reached. Row 1 was not refreshed
        // but is still there, as the exception comes before the purge.
        Assert.Equal(["1", "2"], items.rows.Keys);
        Stage.AssertLogged("Cannot find rowsetlate");
    });
}
