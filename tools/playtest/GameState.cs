/*
 * Carries a snapshot of the game as JSON, which also ends the message of a failed step.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sunvoyage.Playtest;

/// <summary>What the <c>state</c> step prints. Commands and sounds are those since the last one.</summary>
public sealed record GameState(
    string? Context,
    List<string> Dialogs,
    List<string> Texts,
    List<string> Buttons,
    SortedDictionary<int, int> Currencies,
    SortedDictionary<int, int> ServerCurrencies,
    List<GameState.Command> Commands,
    List<string> Sounds)
{
    /// <summary>
    /// The web defaults give camel-case names; the relaxed encoder keeps accented letters, &amp;
    /// and &lt; readable instead of writing them as escapes.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    public sealed record Command(string C, IReadOnlyDictionary<string, string> Fields, int Code);
}
