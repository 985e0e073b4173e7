namespace Isolane.ArtForge;

/// <summary>Draws one family of sprites.</summary>
internal interface ISpritePainter
{
    void Paint(SpriteWriter writer);
}
