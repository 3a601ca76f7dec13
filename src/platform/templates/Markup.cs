/*
 * Parse turns the first YAML document of a file into a tree of Scalar, List and Map, each with its
 * file and line. Readers ask for the form they expect through Text, AsMap or Items, and a wrong
 * form throws a fault that names the place. Map's methods return changed copies, so a loaded
 * template can be expanded many times from the same tree.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Sunvoyage.Platform;

/// <summary>A value of a YAML file that remembers where it was written.</summary>
internal abstract record Markup(string Origin)
{
    public string Text => this is Scalar scalar ? scalar.Value : throw Fault("a single value is expected here");

    public Map AsMap => this as Map ?? (IsNothing ? new(Origin, []) : throw Fault("names with values are expected here"));

    /// <summary>The items of a list; a lone value counts as a list of one.</summary>
    public List<Markup> Items => this is List list ? list.Values : IsNothing ? [] : [this];

    /// <summary>
    /// Only unquoted text counts: "null" in quotes is the word itself, and a quoted empty string is
    /// a real value.
    /// </summary>
    public bool IsNothing => this is Scalar { Value: "" or "~" or "null", Quoted: false };

    public static Markup Parse(ContentFile file)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(file.ReadText()));
            // An empty file reads as an empty map.
            return stream.Documents.Count == 0 ? new Map($"{file}:1", []) : Convert(stream.Documents[0].RootNode, file, null);
        }
        catch (YamlException error)
        {
            throw new TemplateException($"{file}:{error.Start.Line}: {error.Message}");
        }
    }

    public TemplateException Fault(string message) => new($"{Origin}: {message}");

    private static Markup Convert(YamlNode node, ContentFile file, YamlNode? key)
    {
        // A value takes the line of its key, since a nested map or list often starts on a later
        // line than the name it belongs to.
        var origin = $"{file}:{(key ?? node).Start.Line}";
        return node switch
        {
            YamlMappingNode map =>
                new Map(origin, new(map.Select(pair =>
                    KeyValuePair.Create(pair.Key.ToString(), Convert(pair.Value, file, pair.Key))))),
            YamlSequenceNode list => new List(origin, [.. list.Select(item => Convert(item, file, null))]),
            _ => new Scalar(origin, ((YamlScalarNode)node).Value ?? "", ((YamlScalarNode)node).Style != ScalarStyle.Plain),
        };
    }

    /// <summary>
    /// Quoted is true for every style but plain, block text included, and keeps such text from
    /// being read as nothing or as "remove".
    /// </summary>
    public sealed record Scalar(string Origin, string Value, bool Quoted) : Markup(Origin);

    public sealed record List(string Origin, List<Markup> Values) : Markup(Origin);

    public sealed record Map(string Origin, OrderedDictionary<string, Markup> Entries) : Markup(Origin)
    {
        public Markup? this[string key] => Entries.GetValueOrDefault(key);

        public Map Without(params string[] keys) => new(Origin, new(Entries.Where(entry => !keys.Contains(entry.Key))));

        /// <summary>
        /// A replaced entry keeps its position and a new one goes last.
        /// </summary>
        public Map With(string key, Markup value) => new(Origin, new(Entries) { [key] = value });

        /// <summary>This map with the other's entries laid over it.</summary>
        public Map Under(Map other) =>
            other.Entries.Aggregate(this with { Origin = other.Origin }, (map, entry) => map.With(entry.Key, entry.Value));
    }
}
