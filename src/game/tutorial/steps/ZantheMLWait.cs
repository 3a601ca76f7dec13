/*
 * Follows an expression parsed from mlString and tests it again on changes, completing once it can
 * be afforded.
 */
namespace Korvane.Tutorial;

/// <summary>Waits until an expression can be afforded.</summary>
public sealed class ZantheMLWait : TutorialStep
{
    public string mlString = "[]";

    private ZantheML? _zml;

    public override string getTypeName() => "Zanthe ML Wait";

    public override void cleanUp()
    {
        base.cleanUp();
        _zml?.dispose();
    }

    /// <summary>
    /// The argument is evaluated first, so _zml is set when this direct Test reads it.
    /// </summary>
    protected override void begin() => Test(_zml = ZantheML.Make(mlString).follow(Test));

    private void Test(ZantheML changed)
    {
        if (!active || !_zml!.canAfford())
            return;

        _zml.dispose();
        playCallback();
    }
}
