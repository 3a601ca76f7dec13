/*
 * Cycles one image through the hall's winning patterns, wrapping to the first after the last: with
 * three, the index runs 0, 1, 2, 0.
 */
namespace Sunvoyage;

/// <summary>Shows the pictures of the winning patterns in turn, a second each.</summary>
public sealed class WinCriteriaRotator : Component
{
    private List<TypeRow> _criterias = [];
    private int _current;
    private float _elapsed;

    public void draw() => Node.GetInChildren<Image>()!.Sprite = Helpers.create<Sprite>(_criterias[_current].getString("flat"));

    protected override void Started()
    {
        _criterias = Hall.Require<HallInformation>().winCriterias;
        draw();
    }

    protected override void Update()
    {
        // The timer restarts from 0 at each change, so time beyond the second isn't carried over.
        _elapsed += Clock.Delta;
        if (_elapsed <= 1)
            return;

        (_current, _elapsed) = ((_current + 1) % _criterias.Count, 0);
        draw();
    }
}
