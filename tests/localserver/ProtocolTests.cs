/*
 * Drives the local server through its post interface and checks what it answers, what it changes
 * and what it stores. xUnit builds the class anew for each case, so each starts with its own
 * TestServer, temporary data folder and signed-in player. Send stamps a form with the clock and a
 * running number, while Resend and Post repeat a saved form unchanged; the retry tests rest on
 * that difference. Tests that touch server.db close the server first, then edit or read the file
 * and call Restart where they need the server again. The tests that start a ServerHost go over
 * real HTTP instead.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class ProtocolTests : IDisposable
{
    /// <summary>
    /// Its constructor signs in "first-device", so a test begins with a valid Token and an existing
    /// player.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each case spoils one field of an otherwise complete CurrencyTopUp post.
    /// </summary>
    [Theory]
    [InlineData("sig", "00000000")]
    [InlineData("auth", "stolen")]
    [InlineData("auth", "")]
    [InlineData("c", "NoSuchCommand")]
    [InlineData("c", "Batch")]
    [InlineData("map", "not json")]
    [InlineData("map", """{"1":"-5"}""")]
    [InlineData("map", """{"2":"5"}""")]
    [InlineData("map", """{"1":"1","1":"1"}""")]
    [InlineData("map", """{"1":"5","6":"2000000000"}""")]
    public void A_bad_post_fails_and_changes_nothing(string field, string value)
    {
        // The text of the whole GetMe answer serves as a snapshot; the clock stands still, so the
        // one taken after the refusal can be compared with it exactly.
        var before = _server.Send("GetMe")["ins"]!.ToJsonString();
        Dictionary<string, string> form = new() { ["c"] = "CurrencyTopUp", ["auth"] = _server.Token, ["map"] = """{"1":"5"}""" };
        // Post signs the form only if it has no "sig" yet. The spoiled signature therefore stays
        // as it is, while the other cases are signed after the change and must be refused for the
        // field itself.
        form[field] = value;

        var reply = _server.Post(GameServer.ApiPath, form);

        Assert.Equal(0, reply.Code);
        Assert.Null(reply["ins"]);
        Assert.Equal(before, _server.Send("GetMe")["ins"]!.ToJsonString());
    }

    [Fact]
    public void A_post_sent_again_is_answered_as_before_and_a_new_one_in_the_same_second_is_carried_out()
    {
        _server.Give(Currency.Diamonds, 100);
        var gems = _server.Send("GetMe").Rows("currencies")["2"]["amount"]!.ToJsonString();
        // Item 3 costs 2 diamonds, so the balance goes from 100 to 98.
        var bought = _server.Send("ShopBuyitem", new { shop_itemsId = 3 });
        // The same form goes out with the same "_r" number, so it counts as the same post and must
        // not buy a second time.
        var boughtAgain = _server.Resend();
        // This GetMe differs from the first only in its "_r" number and signature, since no time
        // has passed. An answer remembered by command and second would wrongly show 100 here.
        var lookedAgain = _server.Send("GetMe").Rows("currencies")["2"]["amount"]!.ToJsonString();

        Assert.Equal((1, 1), (bought.Code, boughtAgain.Code));
        Assert.Equal(bought.Rows("currencies")["2"].ToJsonString(), boughtAgain.Rows("currencies")["2"].ToJsonString());
        Assert.Equal(("100", "98"), (gems, lookedAgain));
        Assert.Equal(98, _server.Balance(Currency.Diamonds));

        // Refused, nothing was carried out, so the same post tries again.
        _server.Give(Currency.Diamonds, 0);
        Assert.Equal(0, _server.Send("ShopBuyitem", new { shop_itemsId = 3 }).Code);
        _server.Give(Currency.Diamonds, 2);
        // The 2 diamonds now cover the price, and the remembered refusal must not stand in the
        // way: 2 - 2 leaves 0.
        Assert.Equal(1, _server.Resend().Code);
        Assert.Equal(0, _server.Balance(Currency.Diamonds));
    }

    /// <summary>
    /// Answers are remembered for each member of a batch, not for the batch as a whole: a paid
    /// member keeps its answer while a refused one gets another try.
    /// </summary>
    [Fact]
    public void A_batch_sent_again_carries_out_only_the_members_that_were_not()
    {
        _server.Give(Currency.Diamonds, 2);
        _server.Give(Currency.Keys, 0);
        var buy = new JsonObject { ["shop_itemsId"] = "3", ["c"] = "ShopBuyitem" };
        // A JsonNode can have only one parent, so the second member has to be a clone.
        var batches = new JsonArray(buy, buy.DeepClone());

        var first = _server.Send("Batch", new { batches });
        // The first purchase used up the 2 diamonds and the second was refused. These 2 are enough
        // for one more, so charging the first member again would leave the second unpaid.
        _server.Give(Currency.Diamonds, 2);
        var again = _server.Resend();

        Assert.Equal([1, 0], first["batches"]!.AsArray().Select(member => (int)member!["code"]!));
        Assert.Equal([1, 1], again["batches"]!.AsArray().Select(member => (int)member!["code"]!));
        // Two purchases in all give one key each and use up both sets of 2 diamonds.
        Assert.Equal((0, 2), (_server.Balance(Currency.Diamonds), _server.Balance(Currency.Keys)));
    }

    [Fact]
    public void A_long_batch_sent_again_after_another_device_posted_is_still_carried_out_once()
    {
        _server.Give(Currency.Diamonds, 100);
        var buy = new JsonObject { ["shop_itemsId"] = "3", ["c"] = "ShopBuyitem" };
        var batches = new JsonArray([.. Enumerable.Range(0, 10).Select(_ => buy.DeepClone())]);
        var first = _server.Send("Batch", new { batches });
        // Both are saved before SignIn, which replaces the last post and the token.
        var (lost, device) = (_server.LastPost, _server.Token);

        // The same player on another device goes on buying while the first waits to try again.
        _server.SignIn(("DeviceID", "first-device"));
        // These nine purchases are posts of their own and push the ten remembered answers of the
        // batch further back, which must not make the server forget them.
        for (int post = 0; post < 9; post++)
            Assert.Equal(1, _server.Send("ShopBuyitem", new { shop_itemsId = 3 }).Code);
        _server.Token = device;
        // The saved form still has its own token, number and signature, so it arrives exactly as
        // it did the first time.
        var again = _server.Post(GameServer.ApiPath, lost);

        Assert.All(first["batches"]!.AsArray().Concat(again["batches"]!.AsArray()), member => Assert.Equal(1, (int)member!["code"]!));
        // Ten members and nine single purchases at 2 diamonds each leave 100 - 38 = 62. A batch
        // carried out twice would leave 42.
        Assert.Equal(100 - (10 + 9) * 2, _server.Balance(Currency.Diamonds));
    }

    [Fact]
    public void A_paying_post_sent_again_after_many_posts_beside_the_queue_is_charged_once()
    {
        _server.Give(Currency.Diamonds, 100);
        _server.Send("ShopBuyitem", new { shop_itemsId = 3 });
        var lost = _server.LastPost;

        // While the queue waits to try again, commands sent beside it go on.
        for (int post = 0; post < 20; post++)
            Assert.Equal(1, _server.Send("LogRunParameters", new { runParameters = $"{{\"open\":{post}}}" }).Code);
        // Skip moves both the wall clock and the elapsed time, so the answer has to outlast an
        // hour as well as twenty later posts.
        _server.Skip(3600);
        var again = _server.Post(GameServer.ApiPath, lost);

        Assert.Equal(1, again.Code);
        // One charge leaves 98; a second would leave 96.
        Assert.Equal(98, _server.Balance(Currency.Diamonds));
    }

    [Fact]
    public void A_batch_with_half_a_character_is_refused_rather_than_left_to_be_retried()
    {
        var reply = _server.Send("Batch", new { batches = """[{"name":"\ud800","c":"SetName"}]""" });

        Assert.Equal("bad field batches", (string?)reply["error"]);
    }

    [Fact]
    public void Each_member_of_a_batch_stands_alone_and_its_rows_ride_on_the_outer_reply()
    {
        // 7 diamonds pay for one top-up of 5 but not for two: the first leaves 2, and the second
        // is refused.
        _server.Give(Currency.Diamonds, 7);
        _server.Give(Currency.Tickets, 0);
        var topUp = new JsonObject { ["map"] = """{"1":"5"}""", ["c"] = "CurrencyTopUp" };
        var batches = new JsonArray(topUp, topUp.DeepClone(), new JsonObject { ["c"] = "TermsAccept" });

        var reply = _server.Send("Batch", new { batches });

        // The refusal in the middle neither undoes the member before it nor stops the one after
        // it.
        Assert.Equal([1, 0, 1], reply["batches"]!.AsArray().Select(member => (int)member!["code"]!));
        // The rows the members changed are read from the outer reply: "1" is tickets and "2" is
        // diamonds.
        Assert.Equal(["1", "2"], reply.Rows("currencies").Keys.Order());
        Assert.Equal(2, (int)reply.Rows("currencies")["2"]["amount"]!);
        Assert.Equal(5, _server.Balance(Currency.Tickets));
        Assert.Single(reply.Rows("personal"));
    }

    [Fact]
    public void Progress_outlives_a_restart_and_no_secret_is_stored()
    {
        _server.Give(Currency.Coins, 4321);
        var keys = Convert.ToBase64String("""{"fb_token":"social-secret"}"""u8);
        Assert.Equal(1, _server.Send("PESaveKeys", new { payload = keys }).Code);
        var chatKey = (string)_server.Send("ChatKeyReset").Rows("personal")[""]["chat_key"]!;

        // The file is read only after the server has closed it. Restart disposes the same server
        // again, so GameServer.Dispose must bear a second call.
        _server.Server.Dispose();
        // Latin-1 turns each byte into one character, so a binary file can be searched for plain
        // text.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(_server.Options.DataFolder, "server.db")));
        _server.Restart();

        // Finding the coins shows that stored values can be found by this search, which gives the
        // missing secrets below their meaning.
        Assert.Contains("4321", stored);
        Assert.All([_server.Token, "first-device", "social-secret", chatKey], secret => Assert.DoesNotContain(secret, stored));
        Assert.Equal(4321, (int)_server.Send("GetMe").Rows("currencies")["7"]["amount"]!);
    }

    [Theory]
    [InlineData("Facebook")]
    [InlineData("Kongregate")]
    public void A_platform_token_that_was_not_issued_for_its_id_signs_nobody_in_and_links_nothing(string platform)
    {
        // This sign-in links the platform account to the player of "first-device".
        var first = _server.SignIn((platform, "77"), ("DeviceID", "first-device"))["userId"]!.ToString();
        var issued = _server.Options.Accounts.Issue(platform, "77");

        // The wrong tokens are an empty one, the bare id, one issued for another id, and the right
        // one in capitals, so the comparison must heed case.
        foreach (var token in (string[])["", "77", _server.Options.Accounts.Issue(platform, "78"), issued.ToUpperInvariant()])
            Assert.Equal(0, _server.SignInWith((platform, "77", token), ("DeviceID", "second-device", "")).Code);

        // Had a refused sign-in linked the device after all, "second-device" would now lead to the
        // first player.
        Assert.NotEqual(first, _server.SignIn(("DeviceID", "second-device"))["userId"]!.ToString());
        Assert.Equal(first, _server.SignInWith((platform, "77", issued))["userId"]!.ToString());
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("cut to one byte")]
    [InlineData("cut in half")]
    [InlineData("full of junk")]
    public void A_damaged_database_is_kept_aside_under_a_name_of_its_own_and_the_log_says_so(string damage)
    {
        var file = Path.Combine(_server.Options.DataFolder, "server.db");
        var kept = new List<string>();
        for (var time = 0; time < 2; time++)
        {
            _server.Give(Currency.Coins, 4321);
            _server.Server.Dispose();
            var bytes = File.ReadAllBytes(file);
            // The junk follows from the position alone and is the same in each run: byte 1 becomes
            // 7919 % 251 = 138.
            File.WriteAllBytes(file, damage switch
            {
                "emptied" => [],
                "cut to one byte" => bytes[..1],
                "cut in half" => bytes[..(bytes.Length / 2)],
                _ => [.. bytes.Select((_, at) => (byte)(at * 7919 % 251))],
            });
            // Warnings pile up over restarts, so the list is emptied for Assert.Single to see just
            // this one.
            _server.Warnings.Clear();
            _server.Restart();

            // Two damaged files in the same second are both kept.
            var warning = Assert.Single(_server.Warnings);
            // The warning ends with the path of the kept file, taken here as all that follows the
            // last space. A path with a space in it would be cut short.
            kept.Add(warning[(warning.LastIndexOf(' ') + 1)..]);
            Assert.Contains("damaged and starts afresh", warning);
            Assert.True(File.Exists(kept[^1]), warning);
            // The fresh database knows no player, so one must sign in before a balance can be
            // read.
            _server.SignIn(("DeviceID", "first-device"));
            // A new player has a starting balance of its own, so the test asks only that the old
            // one is gone.
            Assert.NotEqual(4321, _server.Balance(Currency.Coins));
        }

        Assert.Equal(2, kept.Distinct().Count());
    }

    [Fact]
    public void A_row_that_cannot_be_read_is_set_aside_and_the_others_are_served()
    {
        _server.Give(Currency.Coins, 4321);
        _server.Give(Currency.Diamonds, 17);
        _server.Server.Dispose();
        // The closing brace is missing, so the cells of this one row are no longer JSON, while the
        // database itself stays sound.
        Sql("UPDATE rows SET cells = '{\"amount\": 1' WHERE row_set = 'currencies' AND key = '1'");
        _server.Restart();

        var me = _server.Send("GetMe");

        Assert.Equal(1, me.Code);
        Assert.Equal(4321, (int)me.Rows("currencies")["7"]["amount"]!);
        Assert.Contains(_server.Warnings, warning => warning.Contains("'1' of currencies of user 1001"));
        Assert.Single(_server.Warnings);
        _server.Server.Dispose();
        // The unreadable text is kept word for word in damaged_rows. The server is closed first so
        // that Sql has the file to itself.
        Assert.Equal(["{\"amount\": 1"], Sql("SELECT cells FROM damaged_rows"));
    }

    [Fact]
    public void A_database_that_cannot_be_written_is_named_at_start()
    {
        _server.Server.Dispose();
        var file = Path.Combine(_server.Options.DataFolder, "server.db");
        File.SetAttributes(file, FileAttributes.ReadOnly);
        // Permissions do not hold back the superuser; the immutable mark does.
        bool immutable = Environment.UserName == "root" && Chattr("+i", file);
        try
        {
            // The fault must come from the constructor, not from the first command that tries to
            // save.
            var fault = Assert.Throws<IOException>(() => new GameServer(_server.Options));
            Assert.Contains($"{file} cannot be written", fault.Message);
        }
        finally
        {
            // The immutable mark has to go first, since it also blocks a change of attributes.
            // Restart then needs a writable file and leaves a working server for Dispose.
            if (immutable)
                Chattr("-i", file);
            File.SetAttributes(file, FileAttributes.Normal);
            _server.Restart();
        }
    }

    [Fact]
    public void A_new_social_account_joins_the_device_player_and_wins_on_another_device()
    {
        var first = _server.SignIn(("DeviceID", "first-device"))["userId"]!.ToString();
        // The Facebook id is new, so it joins the player that the device already has.
        Assert.Equal(first, _server.SignIn(("Facebook", "77"), ("DeviceID", "first-device"))["userId"]!.ToString());
        Assert.NotEqual(first, _server.SignIn(("DeviceID", "second-device"))["userId"]!.ToString());

        // Both accounts now have a player of their own. The social one decides, and the device is
        // reported as "crossConnected".
        var crossed = _server.SignIn(("Facebook", "77"), ("DeviceID", "second-device"));

        Assert.Equal(first, crossed["userId"]!.ToString());
        Assert.Equal("crossConnected", crossed["platforms"]!["DeviceID"]!["state"]!.ToString());
        Assert.Equal(0, _server.SignIn().Code);
    }

    [Fact]
    public void Only_stale_tables_are_sent_and_private_row_sets_never()
    {
        _server.Send("LogSession", new { distro = "Dev", latency = "0.5" });
        var me = _server.Send("GetMe");
        // Without a token, the tables must still be served, as a game that has not signed in needs
        // them.
        _server.Token = "";

        // One hash is current, one is out of date, and the other tables have none: only "levels"
        // may be left out.
        var reply = _server.Send("TypesGetCachable", new { levels_hash = _server.Tables["levels"].Hash, vips_hash = "old" });

        var tables = reply.Instructions("TypeSet").ToDictionary(set => set["table"]!.ToString(), set => set["data"]!);
        Assert.DoesNotContain("levels", tables.Keys);
        Assert.Contains("vips", tables.Keys);
        // The list of hashes names each public table, including "levels", whose rows were not
        // sent.
        Assert.Equal(
            _server.Tables.All.Where(table => !table.IsPrivate).Select(table => table.Name).Order(),
            reply["hashes"]!.AsObject().Select(hash => hash.Key).Order());
        var objects = reply.Instructions("ObjDef").ToDictionary(
            definition => (string)definition["object"]!, definition => definition["rowSets"]!.AsObject());
        Assert.Equal(["stat"], objects["user"]["stats"]!.AsArray().Select(key => (string)key!));
        Assert.Contains("alliance", objects.Keys);
        // The cost travels as a string that itself holds JSON, not as a nested array.
        Assert.StartsWith("""[{"type":"cell",""", (string?)tables["currencies"]["1"]!["top_up_cost"]);
        Assert.Equal(1, (int)me.Rows("stats")["sessions"]["c"]!);
        // The quotation marks limit the search to "secrets" as a whole JSON string.
        Assert.DoesNotContain("\"secrets\"", reply.Body.ToJsonString() + me.Body.ToJsonString());
    }

    [Fact]
    public void Translations_are_sent_until_the_game_has_them()
    {
        var translations = _server.Send("LocalizationTranslations", new { language = "es", hash = "badhash" })["translations"]!;
        // Sending back the hash just received says that the game is up to date, and the reply is
        // then a bare 1.
        var again = _server.Send("LocalizationTranslations", new { language = "es", hash = translations["hash"] });

        Assert.Equal("Cancelar", (string?)translations["data"]!["Code"]!["Locale.CANCEL"]);
        Assert.Equal(1, (int)again["hash"]!);
        Assert.Null(again["translations"]);
        Assert.Equal(0, _server.Send("LangSet", new { lang = "../es" }).Code);
    }

    [Fact]
    public void Every_field_that_the_server_reads_is_one_that_the_game_sends()
    {
        List<string> misread = [];
        // The second word of a catalogue entry is the command. The entries run in order against
        // one server, so each sees the state the earlier ones left.
        foreach (var (wire, _) in CommandCatalogue.Cases().Where(entry => !entry.Wire.Contains("<file>")))
        {
            var form = CommandCatalogue.Fields(wire.Replace("{me}", "1001")).ToDictionary();
            form["c"] = wire.Split(' ')[1];
            form["auth"] = _server.Token;

            var reply = _server.Post(GameServer.ApiPath, form);

            var error = (string?)reply["error"];
            Assert.True(reply.Code == 1 || error != null, wire);
            // "bad field " is 10 characters long, so error[10..] is the field's name. A complaint
            // about a field the form does have is allowed; one about a field it lacks means the
            // server reads a wrong name.
            if (error is { } && error.StartsWith("bad field ", StringComparison.Ordinal) && !form.ContainsKey(error[10..]))
                misread.Add($"{form["c"]} reads {error[10..]}");
            if (!_server.Server.Features.CommandNames.Contains(form["c"]))
                Assert.Equal((0, "unknown command"), (reply.Code, error));
        }

        Assert.Empty(misread);
    }

    [Fact]
    public async Task The_host_serves_on_loopback_only_and_comes_back_on_its_port()
    {
        Assert.Throws<ArgumentException>(() => ServerHost.Start(_server.Options with { Address = "http://0.0.0.0:0" }));
        using var host = ServerHost.Start(_server.Options);
        // Without UseProxy = false, a proxy set on the machine could take these requests.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.Address };

        host.Down();
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("clients/art/avatar.png"));
        // The client keeps its base address, so the next request succeeds only if the host returns
        // on the same port.
        host.Up();

        // Bytes 1 to 3 of a PNG file spell its name in ASCII.
        Assert.Equal("PNG", Encoding.ASCII.GetString(await client.GetByteArrayAsync("clients/art/avatar.png"), 1, 3));
        // A body that is not a form still gets a JSON answer with code 0.
        var answer = await client.PostAsync("index.php", new StringContent("no form"));
        Assert.Equal(0, (int)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["code"]!);
    }

    [Fact]
    public async Task A_screen_of_friends_in_a_row_of_ids_shows_no_face_twice()
    {
        using var host = ServerHost.Start(_server.Options);
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.Address };

        List<string> faces = [];
        // Pictures are compared by the hash of their bytes, for the ids 7001 to 7024.
        foreach (var account in Enumerable.Range(7001, 24))
            faces.Add(Convert.ToHexString(SHA256.HashData(await client.GetByteArrayAsync($"social/{account}/picture"))));

        Assert.Equal(faces.Count, faces.Distinct().Count());
    }

    /// <summary>
    /// Runs one statement and returns the first column of its rows as text; an UPDATE gives an
    /// empty list. Call it only while the server is closed.
    /// </summary>
    private List<string> Sql(string sql)
    {
        var file = Path.Combine(_server.Options.DataFolder, "server.db");
        // A pooled connection would keep the file open after this method returns, in the way of a
        // restart or of deleting the folder.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var results = new List<string>();
        while (reader.Read())
            results.Add(reader.GetString(0));
        return results;
    }

    /// <summary>
    /// Reports whether the change took hold, so the caller undoes only a mark that was really set.
    /// </summary>
    private static bool Chattr(string change, string file)
    {
        using var run = System.Diagnostics.Process.Start("chattr", [change, file]);
        run.WaitForExit();
        return run.ExitCode == 0;
    }
}
