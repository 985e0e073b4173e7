using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Game.Ads;

/// <summary>One row of a network's debugging page: its stripe and its line.</summary>
public sealed record AdDebugRow(GameObject Root, Text Line);
