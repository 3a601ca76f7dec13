/*
 * Checks where anchors and layout components put nodes, and how labels fit their text and read
 * tags. Nodes come from YAML through TemplateTests.Written or are made directly, and Layout.Apply
 * has to run before a place or size that a layout decides is read.
 */
namespace Sunvoyage.Tests;

public class LayoutTests
{
    /// <summary>
    /// The parent is 400 x 200 with its origin at the lower left, and a child without a size is 100
    /// x 100. Top right: 400 - 10 - 50 = 340 and 200 - 20 - 30 = 150. Margins go left, top, right,
    /// bottom. In the first row 100 + 20 + 40 = 160 is centred, so the second child starts at 120 +
    /// 120 = 240. Two grid cells of 300 do not fit side by side, so the second drops to 200 - 50 -
    /// 10 - 50 = 90.
    /// </summary>
    [Theory]
    [InlineData("", "{anchor: topRight, pos: [-10, -20], size: [50, 30]}", "(340, 150, 50 x 30)")]
    [InlineData("", "{anchor: fill, margin: [10, 20, 30, 40]}", "(10, 40, 360 x 140)")]
    [InlineData("RowLayout: {spacing: 20}", "{size: 40}", "(240, 80, 40 x 40)")]
    [InlineData("RowLayout: {controlWidth: true, padding: 10}", "{size: 40, LayoutElement: {flexibleWidth: 1}}", "(110, 80, 280 x 40)")]
    [InlineData("RowLayout: {}", "{size: 40, LayoutElement: {ignore: true}}", "(180, 80, 40 x 40)")]
    [InlineData("ColumnLayout: {align: Top, spacing: 5, expandWidth: true}", "{size: 40}", "(0, 55, 400 x 40)")]
    [InlineData("GridLayout: {cellSize: [300, 50], spacing: 10, align: TopLeft}", "{}", "(0, 90, 300 x 50)")]
    [InlineData("", "{RowLayout: {padding: 5}, SizeFitter: {width: true}, children: {a: , b: }}", "(95, 50, 210 x 100)")]
    public void PlacesTheSecondChild(string group, string child, string expected) => Isolated.Run(() =>
    {
        var box = TemplateTests.Written($"size: [400, 200]\npivot: bottomLeft\n{group}\nchildren: {{first: , second: {child}}}").Create();

        Layout.Apply(box);

        Assert.Equal(expected, box.Find("second")!.WorldRect.ToString());
    });

    [Fact]
    public void ATextWrapsThenShrinksThenOverflows() => Isolated.Run(() =>
    {
        var label = TemplateTests.Written("{size: 240, SizeFitter: {height: true}, Label: {size: 24}}").Create().Require<Label>();
        label.Text = "The quick brown fox jumps";
        Layout.Apply(label.Node);
        Assert.Equal(60, label.Node.Size.Y);

        // The size is now set by hand, too low for a second line at size 24. At 260 wide shrinking
        // is enough, at 100 it is not.
        label.Node.Size = new(260, 24);
        Assert.False(label.Overflows);
        label.Node.Size = new(100, 24);
        Assert.True(label.Overflows);
    });

    [Fact]
    public void TagsAreReadUnlessTheLabelIsPlain() => Isolated.Run(() =>
    {
        var label = new Node { Size = new(600, 40) }.Add<Label>();
        // The "<" in "1 < 2" opens no tag and stays, and so does the <b> inside noparse.
        label.Text = "<link=terms>Terms</link> 1 < 2 <color=#FF0000><b>red</b></color> <noparse><b></noparse>";

        Assert.Equal("Terms 1 < 2 red <b>", label.PlainText);
        // Looks at characters 9, 12 and 15 of the plain text: the space before "2", the "r" of
        // "red" and the space after it, so the colour has to begin and end with its tag.
        Assert.Equal([Color.White, new(1, 0, 0), Color.White], [.. Enumerable.Range(0, 3).Select(i => label.GetCharacterColor(9 + 3 * i))]);
        Assert.Equal("terms", label.LinkAt(new(-100, 0)));
        Assert.Null(label.LinkAt(new(100, 0)));
        label.Rich = false;
        Assert.Equal(label.Text, label.PlainText);
    });
}
