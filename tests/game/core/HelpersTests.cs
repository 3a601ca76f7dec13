/*
 * Checks the helper functions with fixed inputs and exact results: JSON and other encodings,
 * formats, versions, node paths, links and the consent prompt. Tests that change shared state,
 * such as the culture, the tables, Device or the clock, run inside Isolated.Run; the test of the
 * encodings needs none of it. The link tests replace Device.Browser, once with a recorder and once
 * with a function that throws, so no real browser is started.
 */
using System.Globalization;

using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Encodings, formats, look-ups and links.</summary>
public class HelpersTests
{
    [Fact]
    public void JsonKeepsKindsAndOrderAndIsWrittenAsAscii() => Isolated.Run(() =>
    {
        // German writes a decimal comma, which would break the JSON if the current culture were
        // used.
        UseCulture("de-DE");
        var map = Map("{'z': 1, 'a': [1.0, null, true], 'text': 'é</\\n\\''}");

        // 1 is read as a long and 1.0 as a double, yet both are written as 1.
        Assert.Equal((1L, 1.0), (map["z"], Values.ToList(map["a"])[0]));
        Assert.Equal("""{"z":1,"a":[1,null,true],"text":"\u00e9</\n\""}""", Json.Write(map));
        // 0.1 + 0.2 is slightly more than 0.3 as a double; the writer rounds that away, and gives
        // the float seven digits.
        Assert.Equal("[0.3,0.3333333]", Json.Write(new object[] { 0.1 + 0.2, 1f / 3 }));
        Assert.Null(Json.Parse("{\"cut\": "));
    });

    [Fact]
    public void EncodingsAreByteExact()
    {
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", Helpers.MD5("a"));
        Assert.Equal("w6k=", Helpers.Base64Encode("é"));
        // Gzip data begins with 1F 8B. Each byte is written as a character in UTF-8, so 8B turns
        // into C2 8B.
        Assert.Equal([0x1F, 0xC2, 0x8B], Convert.FromBase64String(Helpers.CompressString("x"))[..3]);
        Assert.Equal([0x1F, 0xC2, 0x8B], Convert.FromBase64String(Helpers.CompressString(""))[..3]);
        Assert.Equal("", Helpers.DecompressString(Helpers.CompressString("")));
        // Only the low byte of a character is kept: U+0141 comes back as 41, which is "A", while é
        // fits into one byte.
        Assert.Equal("é and A", Helpers.DecompressString(Helpers.CompressString("é and \u0141")));
    }

    [Fact]
    public void DurationsAndNumbersAreShortened() => Isolated.Run(() =>
    {
        UseCulture("de-DE");
        Table("number_groups", "{'1': {'name': 'K'}, '2': {'name': 'M'}}");

        // At most the two largest units that are not zero are shown: 93784 seconds are 1d 2h 3m 4s
        // and become "1d 2h", while 259259 skips its empty hours and minutes. Negative input gives
        // "0s".
        Assert.Equal(
            ["0s", "0s", "2s", "1h", "1h 1m", "1d 2h", "3d 59s"],
            new[] { -5, 0.5, 1.5, 3600.4, 3661, 93784, 259259 }.Select(seconds => Helpers.TimeToHuman(seconds)));
        // The group is chosen before rounding, so 999999 becomes "1000.0K" and not "1.0M".
        Assert.Equal(
            ["999", "1.2K", "12.3K", "123.5K", "1000.0K", "1.0M"],
            "999 1234 12345 123456 999999 1000000".Split(' ')
                .Select(s => Helpers.NumberToHuman(s, Helpers.NumberToHumanFormat.Condensed)));
        Assert.Equal("12,345", Helpers.NumberToHuman("12345", cutOffLength: 5));
        // KiloFormat cuts off instead of rounding: 9999999 gives "9,999K".
        Assert.Equal(["9,999", "12K", "9,999K", "1,234M"], new[] { 9999, 12345, 9999999, 1234567890 }.Select(Helpers.KiloFormat));
        Assert.Equal(("1.23M", "12.3K"), (Helpers.SigFigs(1234567).ToString(), Helpers.SigFigs(12345).ToStringPadded()));
        Assert.Equal("#FF8000FF", Helpers.colorToString(Helpers.stringToColor("255,128,0")));
    });

    [Fact]
    public void VersionsNamesAndAddressesAreChecked() => Isolated.Run(() =>
    {
        // Versions up to 2.0.2 pass. A missing part counts as lower, and "2.x" is refused without
        // an exception.
        Assert.Equal(["2.0.2", "2.0", "1.9.9"], "2.0.2 2.0 1.9.9 2.0.3 2.1 3 2.x".Split(' ').Where(Helpers.IsAtLeastVersion));
        Assert.Equal(["a@b.c"], new[] { "a@b.c", "a@b", "a b@c.d", "a@b@c.d", "a@b.c\n" }.Where(Helpers.isEmailValid));
        Assert.Equal(3, Helpers.LevenshteinDistance("kitten", "sitting"));
        Assert.Equal("Start", Helpers.FindClosestMatchString("Stat", ["Sta", "Status", "Start", "State"]));
        // The text has two placeholders but gets one argument, so it comes back unfilled instead
        // of throwing.
        Assert.Equal("{0}/{1} Members", Localization.Localize(Localization.MEMBERS_COUNT, 3));
        // Sorted because the order of the shares is not part of the check. In the next case 4
        // times 5 falls short of 100, and the total must be kept all the same.
        Assert.Equal([2, 4, 4], Helpers.distibuteValue(10, 3, 4).Order());
        Assert.Equal(100, Helpers.distibuteValue(100, 4, 5).Sum());
    });

    [Fact]
    public void NodesAreFoundByStepsAndAtAnyDepth() => Isolated.Run(() =>
    {
        var root = new Node("Root");
        _ = new Node("Card", root);
        var button = new Node("Button", new Node("Card", root));

        Assert.All(["@Root/1/Button", "?/Card/Button", "Card/Button"], path => Assert.Same(button, Helpers.findByPath(path)));
        Assert.All(["", "@", "@Root/5/Button", "?/Card/Label"], path => Assert.Null(Helpers.findByPath(path)));
    });

    [Fact]
    public void OnlyWebAddressesAreOpened() => Isolated.Run(() =>
    {
        List<string> opened = [];
        Device.Browser = address => opened.Add(address.AbsoluteUri);

        // Only the web address gets through; the file, the program, the script and null are
        // ignored without an exception.
        Array.ForEach(["https://example.com/faq", "file:///etc/passwd", "calc.exe", "javascript:alert(1)", null], Helpers.OpenUrl);
        Device.Player = PlayerKind.Web;
        Helpers.OpenUrl("javascript:alert(1)");
        Assert.Equal(["https://example.com/faq"], opened);
    });

    // The welcome screen and the terms lie on the top layer, and the message must not wait behind them.
    [Theory]
    [InlineData("lobby\ntap SharedLobby.tapLike")]
    [InlineData("until contextWelcome\ngone SharedLoading\ntap SharedWelcomeScreen.tapLike")]
    [InlineData("until contextWelcome\ngone SharedLoading\ntap SharedWelcomeScreen.tapLarkspire")]
    [InlineData("tap SharedWelcomeScreen.tapPlay\nuntil ModalTermsAccept\ntap ModalTermsAccept.tapTOS")]
    [InlineData("tap SharedWelcomeScreen.tapPlay\nuntil ModalTermsAccept\ntap ModalTermsAccept.tapPP")]
    public void ALinkWithoutABrowserSaysWhereThePageIsAboveWhatOpenedIt(string steps) => Isolated.Run(() =>
    {
        using var game = new Playtest.Driver(clock: DateTimeOffset.Parse("2027-01-04T12:00:00+01:00", CultureInfo.InvariantCulture));
        // The exception that .NET throws when a program to start cannot be found.
        Device.Browser = _ => throw new System.ComponentModel.Win32Exception("no such program");
        Stage.Allow("No browser could be opened");
        game.Run(steps + "\nwait 1");

        var state = game.TakeState();
        Assert.Contains(state.Texts, text => text.Contains("The page is at https://", StringComparison.Ordinal));
        // The message's own button is the only one within reach, which shows that it lies above
        // the screen that opened it.
        Assert.Equal(["ModalMessage.close"], state.Buttons.Distinct());
    });

    /// <summary>
    /// The range runs from -1 to 2 hours with both ends included; -1.5 and 3 fall outside.
    /// </summary>
    [Theory]
    [InlineData(-1.5, false)]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ConsentIsAskedInEuropeanTimeZones(double offset, bool asked) => Isolated.Run(() =>
    {
        Clock.Wall = new StillClock(offset);
        Assert.Equal(asked, Helpers.RequiresPrompt);
    });
}
