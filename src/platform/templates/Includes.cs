/*
 * Rewrites markup into markup, so that the later steps see only names, settings and children. Open
 * fills in a file's parameters and hands the result to Expand, which expands the children, loads
 * the template named by "use", opens that in turn and merges the node's own entries over it.
 * Parameters are filled in before expansion, so they can also supply the values of "use", "with"
 * and "each". An included template sees only its own parameters, with the arguments from "with"
 * laid over their defaults.
 */
using System.Text.RegularExpressions;

namespace Sunvoyage.Platform;

/// <summary>Turns a template's "use", "with" and "each" into plain nodes.</summary>
internal sealed partial class Includes(ContentSource source)
{
    private const int DeepestNesting = 60;

    /// <summary>
    /// How many calls of Expand are under way. Nested children count as well as includes, so 61
    /// levels of either or both are refused.
    /// </summary>
    private int _depth;

    /// <summary>The root of a file, with its parameters filled in.</summary>
    public Markup.Map Open(Markup.Map file, Markup.Map? arguments)
    {
        // The entries of "params" are both the declaration and the defaults: an argument may
        // replace one but not add one.
        var parameters = file["params"]?.AsMap ?? new(file.Origin, []);
        foreach (var (name, value) in arguments?.Entries ?? [])
            parameters = parameters[name] is null
                ? throw value.Fault($"there is no parameter '{name}'")
                : parameters.With(name, value);
        return Expand(Substitute(file.Without("params"), parameters).AsMap);
    }

    private Markup.Map Expand(Markup.Map node)
    {
        if (++_depth > DeepestNesting)
            throw node.Fault("templates include each other without end");

        var own = node.Without("use", "with");
        if (own["children"] is { } children)
            own = own.With("children", ExpandChildren(children.AsMap));
        if (node["use"] is { } use)
        {
            var included = source.Load<Template>(use.Text) ?? throw use.Fault($"there is no template '{use.Text}'");
            own = Merge(Open(included.Markup, node["with"]?.AsMap), own);
        }

        _depth--;
        return own;
    }

    private Markup.Map ExpandChildren(Markup.Map children)
    {
        OrderedDictionary<string, Markup> expanded = [];
        foreach (var (name, child) in children.Entries)
        {
            // The mark is kept for Merge, which takes the child out of the included template.
            if (IsRemoval(child))
            {
                expanded[name] = child;
            }
            else if (child.AsMap["each"] is { } items)
            {
                foreach (var item in items.Items)
                {
                    // A map offers its entries as values, anything else is called "item". With the
                    // items 1 and 2, "Slot$item" gives "Slot1" and "Slot2". Names must differ
                    // after filling, or the later child replaces the earlier.
                    var values = item as Markup.Map ?? new(item.Origin, new() { ["item"] = item });
                    expanded[Fill(name, values)] = Expand(Substitute(child.AsMap.Without("each"), values).AsMap);
                }
            }
            else
            {
                expanded[name] = Expand(child.AsMap);
            }
        }

        return new(children.Origin, expanded);
    }

    private static Markup.Map Merge(Markup.Map under, Markup.Map over)
    {
        var merged = new OrderedDictionary<string, Markup>(under.Entries);
        foreach (var (key, value) in over.Entries)
        {
            // "a/b/c" becomes a change to child "a" that holds "b/c" under its children, and the
            // nested Merge splits that again. The first child must exist.
            if (key.Split('/', 2) is [var first, var rest])
            {
                var nested =
                    new Markup.Map(value.Origin, new() { ["children"] = new Markup.Map(value.Origin, new() { [rest] = value }) });
                merged[first] =
                    Merge(merged.GetValueOrDefault(first)?.AsMap ?? throw value.Fault($"there is no child '{first}'"), nested);
            }
            else if (IsRemoval(value))
            {
                merged.Remove(key);
            }
            else
            {
                // Maps are merged entry by entry and anything else is replaced. A shape given
                // below as a style name keeps that style when the map above names none.
                merged[key] = (merged.GetValueOrDefault(key), value) switch
                {
                    (Markup.Map below, Markup.Map above) => Merge(below, above),
                    (Markup.Scalar { IsNothing: false } style, Markup.Map above) when above["style"] is null && key == "shape" =>
                        above.With("style", style),
                    _ => value,
                };
            }
        }

        return new(over.Origin, merged);
    }

    private static bool IsRemoval(Markup value) => value is Markup.Scalar { Value: "remove", Quoted: false };

    private static Markup Substitute(Markup markup, Markup.Map values) => values.Entries.Count == 0 ? markup : markup switch
    {
        Markup.Scalar scalar => Whole(scalar, values) ?? scalar with { Value = Fill(scalar.Value, values) },
        Markup.List list => list with { Values = [.. list.Values.Select(item => Substitute(item, values))] },

        // An entry whose whole value is a parameter left empty is left out.
        _ => new Markup.Map(markup.Origin, new(markup.AsMap.Entries
            .Where(entry => Whole(entry.Value, values) is not { IsNothing: true })
            .Select(entry => KeyValuePair.Create(Fill(entry.Key, values), Substitute(entry.Value, values))))),
    };

    /// <summary>
    /// A value that is just "$name" takes the parameter itself, so a list or map can be passed on;
    /// Fill can only insert text.
    /// </summary>
    private static Markup? Whole(Markup markup, Markup.Map values) =>
        markup is Markup.Scalar { Value: ['$', .. var name] } ? values[name] : null;

    /// <summary>
    /// Unknown names stay as written, so "$item" survives the file's parameters until its "each" is
    /// expanded.
    /// </summary>
    private static string Fill(string text, Markup.Map values) =>
        Parameter().Replace(text, match => values[match.Groups["name"].Value]?.Text ?? match.Value);

    /// <summary>
    /// Brackets end a name where letters follow: "$(size)px" uses "size", but "$sizepx" looks for
    /// "sizepx". A bare name starts with a letter, so "$5" is left alone.
    /// </summary>
    [GeneratedRegex(@"\$(?:\((?<name>\w+)\)|(?<name>[A-Za-z]\w*))")]
    private static partial Regex Parameter();
}
