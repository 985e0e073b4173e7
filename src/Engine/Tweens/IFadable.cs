namespace Isolane.Engine.Tweens;

/// <summary>Something with an opacity from 0 to 1 (a picture, a group of widgets).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
