namespace Isolane.Engine.Interface;

/// <summary>Measures text in interface units; the window installs one that knows its fonts (<see cref="Text.Measurer"/>).</summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of <paramref name="text"/> (no line breaks in it).</summary>
    float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text);

    /// <summary>The distance from one line's top to the next one's.</summary>
    float LineHeight(string font, float fontSize);
}
