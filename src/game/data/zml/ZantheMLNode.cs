/*
 * Answers for a list of tokens as if they were one expression. The constructor builds a leaf from
 * each token map and hands it this node. Amounts are sums over the tokens, whereas canAfford needs
 * all of them to agree; charging, paying and listening are passed on to each token. Tokens can
 * also arrive later through merge, even while the node is listening.
 */
namespace Korvane.Zanthe;

/// <summary>A whole expression: its tokens with the owner, level, variables, multiplier and rounding that they share.</summary>
public class ZantheMLNode : ZantheML
{
    private float _multiplier = 1;
    private Rounding _rounding;

    public ZantheMLNode(List<object?>? tokens, int funcLevel, ZantheObject? who, object?[] vars)
    {
        this.funcLevel = funcLevel;
        this.who = who;
        this.vars = vars;
        // Runs last because each leaf receives this node while it is being built, and the fields
        // above are set by then.
        addTokens(tokens);
    }

    public ZantheObject? who { get; }

    public override object?[] vars { get; }

    public override int funcLevel { get; }

    public override float eventFrequency { get; set; }

    public override List<ZantheML> tokens { get; } = [];

    public float multiplier() => _multiplier;

    public Rounding rounding() => _rounding;

    /// <summary>
    /// Replaces the factor: 2 and then 3 leaves 3, not 6.
    /// </summary>
    public override void multiplyBy(float f) => _multiplier = f;

    public override void setRounding(Rounding rounding) => _rounding = rounding;

    /// <summary>
    /// A surplus in one token does not make up for a shortfall in another. An empty list counts as
    /// affordable.
    /// </summary>
    public override bool canAfford() => tokens.TrueForAll(token => token.canAfford());

    public override double progress() => tokens.Sum(token => token.progress());

    public override double relativeOffset() => tokens.Sum(token => token.relativeOffset());

    public override double target() => tokens.Sum(token => token.target());

    public override void charge() => tokens.ForEach(token => token.charge());

    public override void pay() => tokens.ForEach(token => token.pay());

    public override void addEventListeners() => tokens.ForEach(token => token.addEventListeners());

    public override void removeEventListeners() => tokens.ForEach(token => token.removeEventListeners());

    public override object asArray() => tokens.ConvertAll<object?>(token => token.asArray());

    /// <summary>Adds like amounts together and appends the rest; an appended token keeps its own node.</summary>
    public override void merge(ZantheML with)
    {
        if (with is ZantheMLNode node)
        {
            // Loops over a copy, because merging can append to the list being read when a node is
            // merged with itself.
            foreach (var token in node.tokens.ToArray())
                merge(token);
        }
        else if (tokens.Find(token => token.isSimilarTo(with)) is { } similar)
        {
            similar.merge(with);
        }
        else
        {
            tokens.Add(with);
            // A token that joins late missed the node's own activation, so it is started here at
            // the same frequency.
            if (isListening)
                with.activateEvents(eventFrequency);
        }
    }

    public override void dispose()
    {
        base.dispose();
        tokens.ForEach(token => token.dispose());
    }

    private void addTokens(List<object?>? list)
    {
        foreach (var data in (list ?? []).Select(Values.ToMap))
        {
            var type = Values.ToText(data.GetValueOrDefault("type"));
            ZantheML? token = type switch
            {
                "cell" => new ZantheMLLeafCell(this, data),
                "rowSet" => new ZantheMLLeafRowSet(this, data),
                "method" => new ZantheMLLeafMethod(this, data),
                "row" => new ZantheMLLeafRow(this, data),
                _ => null,
            };

            // An unknown type is logged and skipped, so the rest of the expression still works
            // without it.
            if (token is null)
                Log.Info("Invalid Token Type: " + type);
            else
                tokens.Add(token);
        }
    }
}
