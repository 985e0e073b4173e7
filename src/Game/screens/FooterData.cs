namespace Isolane.Game.Screens;

/// <summary>The level list's last entry, which carries the cross-promotion slot.</summary>
public sealed class FooterData : Data
{
}
