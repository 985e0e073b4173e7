namespace Isolane.Engine.Interface;

public enum FillMethod
{
    /// <summary>A bar growing from <see cref="Image.FillOrigin"/>.</summary>
    Horizontal,

    /// <summary>A sweep around the centre starting at the top, clockwise unless <see cref="Image.FillClockwise"/> is off.</summary>
    Radial360,
}
