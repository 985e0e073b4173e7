using Isolane.Engine.Interface;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>A row of the showcase list: a pill with a label and an icon.</summary>
public sealed class ShowcaseListCell : ListCellView
{
    public Image? Face;
    public Image? Icon;
    public Text? Label;
}
