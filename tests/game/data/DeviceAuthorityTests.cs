/*
 * Checks when the rows of the device player are written to files, what is accepted on reading them
 * back, and how changes are announced. Start gives an authority its definitions and signs the
 * player in; a new ZantheAuthorityDevice stands for a restart, since it holds no rows of its own
 * and must take them from the files. A write therefore has to be forced or waited for before the
 * second Start.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>The device player's files.</summary>
public class DeviceAuthorityTests
{
    [Fact]
    public void RowsAreWrittenAfterTwoMinutesOrAPauseAndSurviveARestart() => Isolated.Run(() =>
    {
        Stage.AddGame();
        var items = Start(ZantheAuthorityDevice.Singleton).getRowSet("items");
        items.getOrCreate(5)["amount"] = 2.5;
        // The two checks stand at 119 and 121 seconds, on either side of the two-minute delay.
        Stage.Seconds(119);
        Assert.False(DataFolder.Exists(items.deviceAuthorityInternalFileName));
        Stage.Seconds(2);
        Assert.True(DataFolder.Exists(items.deviceAuthorityInternalFileName));

        items[5]!.update(Map("{'name': 'Kite'}"));
        // The pause writes the second change at once, without another two minutes of waiting.
        Engine.Pause(true);
        Engine.Pause(false);

        var restarted = Start(new ZantheAuthorityDevice());
        Assert.Equal(Quoted("{'5':{'id':'5','amount':2.5,'name':'Kite'}}"), Json.Write(restarted["items"]!.nativeData));
        // The sequence has counted two saves, the timed one and the one on pausing.
        Assert.Equal(2, restarted.getInt("cloud_save_sequence"));
    });

    [Fact]
    public void AHandEditedFileLoadsAsEmpty() => Isolated.Run(() =>
    {
        var items = Start(ZantheAuthorityDevice.Singleton).getRowSet("items");
        items.getOrCreate(5)["amount"] = 2;
        Zanthe.OnApplicationQuit();
        var path = items.deviceAuthorityInternalFileName;
        // The edit keeps the file readable and changes only the amount. The whole set is still
        // expected to be empty, so the edited row is not taken over in part.
        DataFolder.WriteText(path, DataFolder.ReadText(path).Replace(":2}", ":999}"));

        Assert.Empty(Start(new ZantheAuthorityDevice()).getRowSet("items"));
    });

    [Fact]
    public void TheSetAnnouncesALocalChangeOfADeviceRowAroundTheRow() => Isolated.Run(() =>
    {
        var items = Start(ZantheAuthorityDevice.Singleton).getRowSet("items");
        var row = items.getOrCreate(5);
        List<string> heard = [];
        items.onBeforeUpdate += _ => heard.Add("set before");
        items.onUpdate += _ => heard.Add("set update");
        row.onBeforeUpdate += _ => heard.Add("row before");
        row.onUpdate += _ => heard.Add("row update");

        row["amount"] = 1;
        row.update(Map("{'amount': 2, 'name': 'Kite'}"));

        string[] eachChange = ["set before", "row before", "row update", "set update"];
        // Each change is announced once, however many columns it touches, with the set's events
        // enclosing those of the row. Writing by index and update behave alike.
        Assert.Equal([.. eachChange, .. eachChange], heard);
        Assert.Equal(("5", 2, "Kite"), (row.getString("id"), row.getInt("amount"), row.getString("name")));
    });

    [Fact]
    public void NamesFromOutsideCannotLeaveTheFolder() => Isolated.Run(() =>
    {
        var file = DataFolder.FullPath(ZantheRowSet.DeviceAuthorityInternalFileName("../..", @"..\..", "../../preferences"));

        // Two levels up from the file must still be deviceAuthority/Dev, so the climbing names
        // have become ordinary path segments below it.
        Assert.Equal(DataFolder.FullPath("deviceAuthority/Dev"), Path.GetDirectoryName(Path.GetDirectoryName(file)));
    });

    private static User Start(ZantheAuthorityDevice authority)
    {
        authority.addDef("user", Map(UserSets));
        // The player is set in the callback and returned on the next line, so authenticate has to
        // call back before it returns.
        authority.authenticate(Map("{'DeviceID': {}}"), _ => Game.DeviceMe = authority.me);
        return Game.DeviceMe!;
    }
}
