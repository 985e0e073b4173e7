using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// What the room's character rides or holds, at 200 pixels per unit. The board and the bike are seen
/// from the side, pointing to +x, and stand on the ground at the rig's origin, behind the legs; a
/// skate covers one shoe, drawn for the leg's frame. src/Game/content/CharacterRig.cs places them with
/// the joints below, and lifts the figure by <see cref="BoardLift"/> or <see cref="SkateLift"/>.
/// </summary>
internal sealed class AccessoryPainter : ISpritePainter
{
    /// <summary>The board's frame; its deck's top is <see cref="BoardLift"/> pixels above the ground.</summary>
    public const int BoardWidth = 176;
    public const int BoardHeight = 48;
    public const int BoardLift = 36;

    /// <summary>A skate's frame, its top 42 pixels below the hip; the wheels stand the shoe <see cref="SkateLift"/> pixels up.</summary>
    public const int SkateWidth = 72;
    public const int SkateHeight = 74;
    public const int SkateLift = 22;

    /// <summary>The bike's frame; the grip is where the left hand reaches with the arm 50 degrees out.</summary>
    public const int BikeWidth = 240;
    public const int BikeHeight = 150;

    private const float W = CharacterPainter.W;

    private static readonly SKColor Deck = SKColor.Parse("#FF9F45");
    private static readonly SKColor Wheel = SKColor.Parse("#5FE0D2");
    private static readonly SKColor Boot = Palette.Pink;
    private static readonly SKColor Tyre = SKColor.Parse("#5A4E66");
    private static readonly SKColor Frame = Palette.Blue;
    private static readonly SKColor Cream = SKColor.Parse("#FFF3DC");
    private static readonly SKColor Wood = SKColor.Parse("#C98A5A");

    public void Paint(SpriteWriter writer)
    {
        CharacterPainter.Part(writer, "Character/accessory_skateboard", BoardWidth, BoardHeight, CharacterPainter.BottomCentre, Skateboard);
        CharacterPainter.Part(writer, "Character/accessory_rollerskate", SkateWidth, SkateHeight, CharacterPainter.BottomCentre, RollerSkate);
        CharacterPainter.Part(writer, "Character/accessory_balancebike", BikeWidth, BikeHeight, CharacterPainter.BottomCentre, BalanceBike);

        // Held in the mittens: the hammer by its handle 16 pixels below its top, the coin at its middle.
        writer.Write("Character/accessory_hammer", 68, 80, Hammer, new SpriteInfo { Pivot = new SKPoint(0.5f, 0.8f), PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit });
        writer.Write("Character/accessory_coin", 56, 56, canvas => Coin(canvas, 28, 28, 18), SpriteInfo.World());

        writer.Write("Props/happy", 120, 120, Happy, SpriteInfo.World());
        writer.Write("Props/heart", 64, 64, canvas => Heart(canvas, new SKRect(10, 12, 54, 54)), SpriteInfo.World());
    }

    public static IEnumerable<string> Names() =>
    [
        "Character/accessory_skateboard", "Character/accessory_rollerskate", "Character/accessory_balancebike",
        "Character/accessory_hammer", "Character/accessory_coin", "Props/happy", "Props/heart",
    ];

    /// <summary>An orange deck with kicked-up ends and a gold stripe on teal wheels, side on.</summary>
    public static void Skateboard(SKCanvas canvas)
    {
        var (deck, trucks, wheels) = Board(14, 162, 20, 7, 10, 7);
        using var silhouette = Shapes.Union(deck, trucks, wheels);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Metal);
            Ink.Fill(canvas, deck, Deck);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(30, 19, 146, 22), 1), Palette.Gold);
            Ink.Fill(canvas, wheels, Wheel);
            Ink.Fill(canvas, Shapes.Union(Shapes.Circle(51, 33, 2.5f), Shapes.Circle(125, 33, 2.5f)), Palette.White);
        }, () =>
        {
            Ink.Within(canvas, Shapes.RoundRect(new SKRect(0, 23, BoardWidth, BoardHeight), 0), () => Ink.Detail(canvas, deck, W));
            Ink.Detail(canvas, wheels, W);
        });
    }

    /// <summary>
    /// A skateboard side on between <paramref name="left"/> and <paramref name="right"/>: a deck of
    /// <paramref name="thickness"/> along <paramref name="deckY"/>, its ends kicked up by
    /// <paramref name="kick"/>, and under it trucks and wheels a quarter of the way in from each end.
    /// </summary>
    public static (SKPath Deck, SKPath Trucks, SKPath Wheels) Board(float left, float right, float deckY, float kick, float thickness, float wheelRadius)
    {
        using var line = new SKPath();
        line.MoveTo(left, deckY - kick);
        line.QuadTo(left + 6, deckY, left + 22, deckY);
        line.LineTo(right - 22, deckY);
        line.QuadTo(right - 6, deckY, right, deckY - kick);
        var inset = (right - left) / 4f;
        var wheelY = deckY + (thickness / 2f) + wheelRadius + 1f;
        var truck = (wheelRadius + 13f) / 2f;
        var axles = new[] { left + inset, right - inset };
        return (
            Shapes.Thick(line, thickness),
            Shapes.Union([.. axles.Select(x => Shapes.RoundRect(new SKRect(x - truck, deckY + (thickness / 2f) - 2f, x + truck, wheelY - 2f), 3))]),
            Shapes.Union([.. axles.Select(x => Shapes.Circle(x, wheelY, wheelRadius))]));
    }

    /// <summary>A pink skate boot over the shoe, front on: white laces, a gold plate and two teal wheels.</summary>
    public static void RollerSkate(SKCanvas canvas)
    {
        using var boot = Shapes.Rounded(Shapes.Polygon(new(16, 8), new(56, 8), new(60, 46), new(12, 46)), 11);
        using var plate = Shapes.RoundRect(new SKRect(12, 42, 60, 52), 4);
        using var wheels = Shapes.Union(Shapes.RoundRect(new SKRect(15, 48, 31, 66), 6), Shapes.RoundRect(new SKRect(41, 48, 57, 66), 6));
        using var stop = Shapes.RoundRect(new SKRect(30, 44, 42, 58), 5);
        using var silhouette = Shapes.Union(boot, plate, wheels, stop);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Boot);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 8, SkateWidth, 16), 0), Palette.White);
            Ink.Fill(canvas, plate, Palette.Gold);
            Ink.Fill(canvas, wheels, Wheel);
            Ink.Fill(canvas, stop, Palette.Plum);
            foreach (var y in new[] { 22f, 30f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(28, y), new(44, y + 4)), 3.5f, Palette.White);
                Ink.Stroke(canvas, Shapes.Line(new(44, y), new(28, y + 4)), 3.5f, Palette.White);
            }

            Ink.Gloss(canvas, boot, new SKRect(18, 32, 28, 38), 0.5f);
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(new(0, 16), new(SkateWidth, 16)), W * 0.8f);
            Ink.Detail(canvas, plate, W * 0.8f);
            Ink.Detail(canvas, wheels, W * 0.8f);
        });
    }

    /// <summary>A blue balance bike without pedals, side on, front wheel at +x, a cream seat and grip.</summary>
    public static void BalanceBike(SKCanvas canvas)
    {
        using var tubes = Shapes.Thick(Shapes.Line(new(44, 112), new(104, 78), new(176, 74), new(196, 112)), 13);
        using var bars = Shapes.Thick(Shapes.Line(new(176, 74), new(190, 52), new(204, 54)), 10);
        using var grip = Shapes.Pill(new SKRect(198, 50, 222, 64));
        using var seat = Shapes.Union(Shapes.Pill(new SKRect(80, 62, 132, 76)), Shapes.Thick(Shapes.Line(new(104, 72), new(104, 80)), 8));
        using var tyres = Shapes.Union(Shapes.Circle(44, 112, 30), Shapes.Circle(196, 112, 30));
        using var silhouette = Shapes.Union(tyres, tubes, bars, grip, seat);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Frame);
            Ink.Fill(canvas, tyres, Tyre);
            foreach (var x in new[] { 44f, 196f })
            {
                Ink.Fill(canvas, Shapes.Circle(x, 112, 20), Palette.Lighten(Palette.Metal, 0.55f));
                Ink.Fill(canvas, Shapes.Circle(x, 112, 8), Frame);
            }

            Ink.Fill(canvas, tubes, Frame);
            Ink.Fill(canvas, bars, Frame);
            Ink.Fill(canvas, grip, Cream);
            Ink.Fill(canvas, seat, Cream);
            Ink.Gloss(canvas, tubes, new SKRect(112, 72, 160, 77), 0.5f);
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Circle(44, 112, 20), W * 0.7f);
            Ink.Detail(canvas, Shapes.Circle(196, 112, 20), W * 0.7f);
            Ink.Within(canvas, Shapes.Union(tyres, seat, grip), () => Ink.Detail(canvas, Shapes.Union(tubes, bars), W));
        });
    }

    /// <summary>A wooden mallet hanging from the hand, its head across the bottom.</summary>
    private static void Hammer(SKCanvas canvas)
    {
        using var handle = Shapes.RoundRect(new SKRect(28, 10, 40, 60), 6);
        using var head = Shapes.RoundRect(new SKRect(12, 52, 56, 72), 7);
        using var silhouette = Shapes.Union(handle, head);
        Ink.Figure(canvas, silhouette, W * 0.75f, () =>
        {
            Ink.Fill(canvas, handle, Wood);
            Ink.Fill(canvas, head, Palette.Metal);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(12, 52, 20, 72), 0), Palette.Darken(Palette.Metal, 0.15f));
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(48, 52, 56, 72), 0), Palette.Darken(Palette.Metal, 0.15f));
        }, () => Ink.Detail(canvas, head, W * 0.75f));
    }

    /// <summary>A gold coin with a star, the same as the interface's.</summary>
    public static void Coin(SKCanvas canvas, float x, float y, float radius)
    {
        using var coin = Shapes.Circle(x, y, radius);
        Ink.Toy(canvas, coin, Palette.Gold, radius * 0.3f, gloss: 0.5f);
        using var star = Shapes.Star(x, y + (radius * 0.04f), radius * 0.5f, radius * 0.22f, 5, radius * 0.08f);
        Ink.Fill(canvas, star, Palette.Darken(Palette.Gold, 0.2f));
    }

    /// <summary>A big heart, two small ones and gold glints, bursting upwards: a character's delight.</summary>
    private static void Happy(SKCanvas canvas)
    {
        Heart(canvas, new SKRect(32, 42, 88, 96));
        Heart(canvas, new SKRect(12, 22, 38, 48));
        Heart(canvas, new SKRect(84, 14, 108, 38));
        foreach (var (x, y, r) in new[] { (56f, 20f, 11f), (100f, 62f, 9f), (20f, 80f, 8f) })
        {
            using var glint = Shapes.Star(x, y, r, r * 0.32f, 4, 1.5f);
            Ink.Glow(canvas, glint, Palette.Fade(Palette.Gold, 0.6f), 3);
            Ink.Fill(canvas, glint, Palette.Gold);
        }
    }

    private static void Heart(SKCanvas canvas, SKRect box)
    {
        using var heart = Shapes.Heart(box);
        Ink.Toy(canvas, heart, Palette.Pink, MathF.Max(3f, box.Width * 0.07f), gloss: 0.55f);
    }
}
