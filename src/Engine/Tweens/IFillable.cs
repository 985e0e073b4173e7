namespace Isolane.Engine.Tweens;

/// <summary>Something drawn partly, from 0 (nothing) to 1 (whole), such as a countdown ring.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
