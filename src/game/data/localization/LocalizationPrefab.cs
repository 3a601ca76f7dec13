namespace Sunvoyage;

/// <summary>Has the label on its node translated as the node is made.</summary>
public class LocalizationPrefab : Component
{
    /// <summary>Tells this text from those of other nodes with the same name.</summary>
    public string hash = "";
    public Exportability exportability = Exportability.AutoDetect;

    /// <summary>Whether the text is offered to translators.</summary>
    public enum Exportability
    {
        Export,
        Exclude,
        AutoDetect,
    }

    protected override void Created() => LocalizationLoader.AutoTranslate(this);
}
