namespace Sunvoyage;

/// <summary>Style classes and rules kept on a node.</summary>
public sealed class CSSObject : Component
{
    public List<string> classes = [];
    public string css = "";

    public List<string> obhjectClasses => classes;

    public string objectCss => css;
}
