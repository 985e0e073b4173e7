namespace Isolane.Engine.Interface;

/// <summary>An estimate for running without fonts: every character 0.55 of the font size wide, lines 1.2 apart.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(string font, float fontSize) => LineSpacing * fontSize;
}
