namespace Sunvoyage;

/// <summary>The notice of a false claim, whose animations start over each time it is shown.</summary>
public sealed class SharedBadCall : Component
{
    public static SharedBadCall Make() => Hall.CreateView<SharedBadCall>().make();

    public SharedBadCall make() => this;

    protected override void Activated() => Node.GetAllInChildren<TweenAnimation>().ForEach(animation => animation.Restart());
}
