namespace Korvane.Tutorial;

/// <summary>A dialog view that can stand aside from what the guide will point at, before it is seen.</summary>
public interface IMakesWay
{
    void makeWay(Node target, bool now);
}
