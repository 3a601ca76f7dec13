/*
 * Compiles YAML templates and checks the faults they report and the nodes made from them. One test
 * goes through the built-in .yaml files; the others pass a short text to Written, which other test
 * classes can use too. Prepare is called where only faults matter, and Create where nodes are
 * wanted.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Sunvoyage.Tests;

public partial class TemplateTests
{
    [Fact]
    public void EveryTemplateCompiles() => Isolated.Run(() =>
    {
        var files = Resources.BuiltIn.Files.Where(file => file.Extension == ".yaml").ToList();

        // One that is included may leave its handlers and references to the other, and is compiled as a part of that.
        var included = files.SelectMany(file => Use().Matches(file.ReadText())).Select(use => use.Groups[1].Value).ToHashSet();
        // Record.Exception catches the fault of each template, so one run lists them all instead
        // of stopping at the first.
        var faults = files.Where(file => !included.Contains(file.Path))
            .Select(file => Record.Exception(Resources.Load<Template>(file.Path)!.Prepare) is { } fault ? $"{file}: {fault.Message}" : null)
            .OfType<string>()
            .ToList();

        // Without this, a search that found no files would pass with no faults.
        Assert.Contains(files, file => file.Path == "scenes/Game");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// The text puts each case on its third line, after "children:" and "child:", hence the 3
    /// expected in the message. Process is a real type but not a component, and GetHashCode a real
    /// method but not a handler, so neither may be found by name alone. The case "size: ]" is not
    /// valid YAML, so a parser's fault has to carry file and line too.
    /// </summary>
    [Theory]
    [InlineData("Label: {txet: a}", "Label has no field 'txet'")]
    [InlineData("Lable: {}", "'Lable' is neither a component")]
    [InlineData("System.Diagnostics.Process: {}", "is neither a component")]
    [InlineData("Label: {size: big}", "'big' is not a Single")]
    [InlineData("Label: {color: mauve}", "'mauve' is not a colour")]
    [InlineData("Label: {style: shouting}", "no style 'shouting'")]
    [InlineData("Image: {sprite: flats/nothing}", "no Sprite 'flats/nothing'")]
    [InlineData("Button: {onClick: tapNothing}", "no handler 'tapNothing'")]
    [InlineData("Button: {onClick: GetHashCode}", "no handler 'GetHashCode'")]
    [InlineData("ScrollView: {content: nowhere}", "no node 'nowhere'")]
    [InlineData("use: kit/nothing", "no template 'kit/nothing'")]
    [InlineData("{use: kit/button, with: {caption: a}}", "no parameter 'caption'")]
    [InlineData("size: [1, 2, 3]", "do not make a Vector2")]
    [InlineData("size: ]", "")]
    public void AFaultNamesItsFileAndLine(string child, string complaint) => Isolated.Run(() =>
    {
        var fault = Assert.Throws<TemplateException>(Written($"children:\n  child:\n    {child}\n").Prepare);

        Assert.StartsWith("sample.yaml:3: ", fault.Message);
        Assert.Contains(complaint, fault.Message);
    });

    [Fact]
    public void AnIncludedTemplateTakesParametersOverridesAndRemovals() => Isolated.Run(() =>
    {
        // "with" fills a parameter of the included template, "remove" drops its child icon, and
        // "add/icon" reaches a grandchild by its path. "pip$item" with "each" makes one node for
        // each item and puts the item into name and text, giving pip1 and pip2 with the texts 1
        // and 2.
        var counter = Written("""
            use: kit/counter
            with: {text: "12"}
            children:
              icon: remove
              add/icon: {Image: {color: sun}}
              pip$item: {each: [1, 2], Label: {style: note, size: 20, text: $item}}
            """).Create();

        Assert.Equal(["amount", "add", "pip1", "pip2"], counter.Children.Select(child => child.Name));
        Assert.Equal(["12", "1", "2"], counter.GetAllInChildren<Label>().Select(label => label.Text));
        var (plus, pip) = (counter.Find("add/icon")!.Require<Image>(), counter.Find("pip2")!.Require<Label>());
        // Only the colour was given for add/icon, so the sprite "plus" shows that an override is
        // merged into the included node and does not replace it.
        Assert.Equal(("plus", Theme.ColorNamed("sun")), (plus.Sprite!.Name, plus.Color));
        Assert.Equal((20, FontWeight.SemiBold), (pip.Size, pip.Weight));
    });

    [Fact]
    public void ACloneRefersToItsOwnPartsAndLeavesCodeListenersBehind() => Isolated.Run(() =>
    {
        // "look" is a reference to a child, and "lamp:SetActive" names a method on another. Both
        // children are inactive while the toggle is off, so switching on the copy shows whose
        // children its references point to.
        var original = Written("""
            Toggle: {onLook: look, onChange: "lamp:SetActive"}
            children: {look: , lamp: {active: false}}
            """).Create();
        var heard = 0;
        // Added by code and not by the template, so it must not come along to the copy: heard
        // stays 0, while the template's own lamp:SetActive does work there.
        original.Require<Toggle>().OnChange.Add(_ => heard++);

        var copy = original.Clone();
        copy.Require<Toggle>().IsOn = true;

        Assert.All(copy.Children, child => Assert.True(child.IsActive));
        Assert.All(original.Children, child => Assert.False(child.IsActive));
        Assert.Equal(0, heard);
    });

    [Fact]
    public void EveryCopyHasItsOwnListOfTheTemplatesItems() => Isolated.Run(() =>
    {
        var template = Written("Dropdown: {options: [low, high]}");

        // If both nodes were handed the template's own list, the option added to the first would
        // appear in the second.
        var (first, second) = (template.Create().Require<Dropdown>(), template.Create().Require<Dropdown>());
        first.Options.Add("higher");

        Assert.Equal(["low", "high", "higher"], first.Options);
        Assert.Equal(["low", "high"], second.Options);
    });

    /// <summary>A template from its text, which may use the game's content.</summary>
    internal static Template Written(string yaml)
    {
        // Each call gets a new source on top of the built-in content, so the fixed name "sample"
        // cannot clash between templates. It is added with its extension and loaded without.
        var source = new ContentSource(Resources.BuiltIn);
        source.Add("sample.yaml", () => new MemoryStream(Encoding.UTF8.GetBytes(yaml)));
        return source.Load<Template>("sample")!;
    }

    /// <summary>
    /// Group 1 is the path of the included template. It ends at the first character that is neither
    /// a word character nor a slash, so "{use: kit/button, with: ...}" gives kit/button.
    /// </summary>
    [GeneratedRegex(@"\buse: ([\w/]+)")]
    private static partial Regex Use();
}
