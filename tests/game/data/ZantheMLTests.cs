using System.Globalization;
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Costs, rewards and goals.</summary>
public class ZantheMLTests
{
    [Theory]
    [InlineData(">=", false, 80, 30)]
    [InlineData("<=", true, 0, 0)]
    [InlineData("+", false, 80, 30)]
    [InlineData("-=", false, 0, 0)]
    [InlineData("=", false, 30, 0)]
    public void ACellComparesAndPaysByItsOperatorAndChargesBySubtractingDownToZero(
        string oper, bool affordable, int paid, int charged) => Isolated.Run(() =>
    {
        SignIn();
        var tickets = Row("currencies", 1, "{'amount': 30}");
        var ml = Make(Cell("50", oper));

        Assert.Equal((30, 50, affordable), (ml.progress(), ml.target(), ml.canAfford()));
        ml.pay();
        Assert.Equal(paid, tickets.getInt("amount"));
        ml.charge();
        Assert.Equal(charged, tickets.getInt("amount"));
    });

    [Theory]
    [InlineData("123456789", 1f, 123456789)]
    [InlineData("123456789", 1.1f, 135802467)]
    [InlineData("100", 1.15f, 115)]
    [InlineData("3", 1.5f, 4)]
    public void AMultipliedTargetIsExactForLargeAmountsAndDecimalFactors(string target, float factor, double expected) =>
        Isolated.Run(() =>
        {
            SignIn();
            var ml = Make(Cell(target));
            ml.setRounding(ZantheML.Rounding.Floor);
            ml.multiplyBy(factor);
            Assert.Equal(expected, ml.target());
        });

    [Theory]
    [InlineData(900, 4600)]
    [InlineData(1100, 4700)]
    public void ATimerIsExtendedFromNowAtTheEarliest(int stamp, int extended) => Isolated.Run(() =>
    {
        SignIn();
        Clock.Wall = new StillClock();
        ServerTime.set(1000);
        var timer = Row("currencies", 1, $"{{'amount': {stamp}}}");

        Make(Cell("3600", "time_extend")).pay();
        Assert.Equal(extended, Convert.ToInt64(timer["amount"], CultureInfo.InvariantCulture));
    });

    [Theory]
    [InlineData("'1.5'", 1.5)]
    [InlineData("'many'", 0)]
    [InlineData("{'type': 'var', 'index': 1}", 20)]
    [InlineData("{'type': 'func', 'func': 'linear/0.5/2'}", 6.5)]
    [InlineData("{'type': 'func', 'func': 'expo/0/2/2'}", 18)]
    [InlineData("{'type': 'function', 'func': 'points/5/10/20'}", 20)]
    [InlineData("{'type': 'func', 'func': 'triangular/1/2'}", 13)]
    [InlineData("{'type': 'time', 'offset': 3600}", 4600)]
    [InlineData("{'type': 'weightedRandom', 'table': 'items', 'column': 'w', 'where': [['zone', '=', 2]]}", 8)]
    public void TargetsMayBeComputed(string target, double expected) => Isolated.Run(() =>
    {
        Clock.Wall = new StillClock();
        ServerTime.set(1000);
        Table("items", "{'4': {'zone': 1, 'w': 500}, '8': {'zone': 2, 'w': 1}}");

        foreach (var culture in new[] { "de-DE", "tr-TR" })
        {
            UseCulture(culture);
            Assert.Equal(expected, ZantheML.Make(Quoted($"[{Cell(target)}]"), 3, SignIn(), 10, 20).target());
        }
    });

    [Fact]
    public void ATargetIsMultipliedThenOffsetThenRounded() => Isolated.Run(() =>
    {
        SignIn();
        Row("currencies", 1, "{'amount': 101}");
        Row("zanthe_ml_relative", "goal", "{'value': 100}");
        var ml = Make(Cell("5, 'relative': 'goal'"), "{'type': 'bogus'}");

        ml.multiplyBy(3);
        ml.multiplyBy(0.5f);
        ml.setRounding(ZantheML.Rounding.Near);
        Assert.Equal((102, 2, 0.5f), (ml.target(), ml.targetHuman(), ml.progressPercentHuman()));
        Stage.AssertLogged("Invalid Token Type: bogus");
    });

    [Theory]
    [InlineData("'type': 'rowSet', 'rowSet': 'items', 'test': 'count', 'where': [{'column': 'n', 'operator': '>', 'value': 1}]", 2)]
    [InlineData("'type': 'rowSet', 'rowSet': 'items', 'test': 'sum', 'column': 'n'", 9)]
    [InlineData("'type': 'rowSet', 'rowSet': 'items', 'test': 'max', 'column': 'n'", 4)]
    [InlineData("'type': 'rowSet', 'rowSet': 'items', 'test': 'distinct', 'column': 'n'", 2)]
    [InlineData("'type': 'row', 'rowSet': 'items', 'amount': 5", 1)]
    [InlineData("'type': 'method', 'method': 'isAtLeastVersion', 'params': ['2.0']", 1)]
    [InlineData("'type': 'method', 'method': 'GetType', 'params': []", 0)]
    public void OtherTokensMeasureButNeverWrite(string token, int progress) => Isolated.Run(() =>
    {
        SignIn();
        Apply(Update("items", 1, "{'n': 1}"), Update("items", 2, "{'n': 4}"), Update("items", 3, "{'n': 4}"));
        var ml = Make($"{{{token}, 'operator': '>=', 'target': 1}}");

        ml.charge();
        ml.pay();
        Assert.Equal((progress, progress > 0), (ml.progress(), ml.canAfford()));
    });

    [Fact]
    public void MergingAddsLikeRewardsAndLeavesTheTableAlone() => Isolated.Run(() =>
    {
        SignIn();
        Table("currencies", "{'2': {'flat': 'gem', 'flat_large': 'gems'}}");
        var prize = Table("prizes", $"{{'1': {{'ml': [{Cell("5.9", key: 2)}]}}}}")[1]!;
        var total = ZantheML.Make("");

        total.merge(prize.getZML("ml"));
        total.merge(Make(Cell("7", key: 2), Cell("1"), Cell("2", "+"), "{'type': 'row'}"));

        Assert.Equal(
            [new("currencies", "2", 12, "gem", "gems"), new("currencies", "1", 1, "", ""), new("currencies", "1", 2, "", "")],
            ZantheMLReader.parseInfo(total));
        Assert.Equal(5.9, prize.getZML("ml").target());
        Assert.Equal(
            (true, false), (Make(Cell("5")).wouldBeResolvedBy(Make(Cell("5"))), Make(Cell("5")).wouldBeResolvedBy(Make(Cell("4")))));
    });

    [Fact]
    public void ProgressIsThrottledAndEndsWithDisposal() => Isolated.Run(() =>
    {
        SignIn();
        var ml = Make(Cell("50"));
        List<double> reported = [];
        ml.activateEvents(1);
        ml.onProgress += changed => reported.Add(changed.progress());
        static void Set(params int[] amounts) =>
            Apply([.. amounts.Select(amount => Update("currencies", 1, $"{{'amount': {amount}}}"))]);

        Set(1, 2, 3);
        Assert.Equal([1], reported);
        Stage.Seconds(2.1f);
        Set(4, 5);
        ml.dispose();
        Stage.Seconds(3);
        Set(6);
        Assert.Equal([1, 3, 4], reported);
    });

    [Fact]
    public void ARowSetTokenHearsItsWholeSetAndAMergedTokenListensWithIt() => Isolated.Run(() =>
    {
        SignIn();
        Apply(Update("items", 1, "{'n': 1}"), Update("items", 2, "{'n': 4}"));
        var bigItems = Make(
            "{'type': 'rowSet', 'rowSet': 'items', 'test': 'count', 'where': [{'column': 'n', 'operator': '>', 'value': 3}]}");
        var coins = Make(Cell("5"));
        List<string> reported = [];
        bigItems.activateEvents();
        bigItems.onProgress += changed => reported.Add($"items {changed.progress()}");
        coins.onProgress += changed => reported.Add($"coins {changed.progress()}");

        Apply(Update("items", 1, "{'n': 2}"), Update("items", 3, "{'n': 5}"), Delete("items", 2));
        bigItems.merge(coins);
        Row("currencies", 1, "{'amount': 30}");
        bigItems.dispose();
        Apply(Update("items", 4, "{'n': 9}"));
        Row("currencies", 1, "{'amount': 40}");

        Assert.Equal(["items 1", "items 2", "items 1", "coins 30"], reported);
    });

    [Fact]
    public void ADocumentMixesPlainValuesWithLiveExpressions() => Isolated.Run(() =>
    {
        var document =
            ZantheJSON.Make(Quoted($"[{{'name': 'Kite', 'price': {{'held': {{'$zml': [{Cell("5")}]}}}}}}, {{'b': 2}}]"), SignIn())!;
        var held = document[0]["price"]["held"];
        Row("currencies", 1, "{'amount': 30}");

        Assert.Equal((30.0, "Kite"), (held.value, held.getValueInParent("name")?.ToString()));
        Assert.Same(document[1], held.getValueInParent(1));
        Assert.Null(document[1]["b"].getValueInParent("name"));
    });

    private static string Cell(string target, string oper = ">=", int key = 1) =>
        $"{{'type': 'cell', 'rowSet': 'currencies', 'rowKey': {key}, 'column': 'amount', 'operator': '{oper}', 'target': {target}}}";

    private static ZantheML Make(params string[] tokens) => ZantheML.Make(Quoted($"[{string.Join(',', tokens)}]"));
}
