namespace Sunvoyage;

/// <summary>The toast of an achievement, which calls back once when its animation has ended.</summary>
public interface IAchevementClaimed
{
    Component make(int typeId, Action afterAnimationCallback);
}
