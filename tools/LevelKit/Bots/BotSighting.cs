using Isolane.Engine.Core;

namespace Isolane.LevelKit.Bots;

/// <summary>One thing on the track as it stands at one moment: what it is, what it does to the runner, and its volume.</summary>
internal readonly record struct BotSighting(Component Source, BotThingKind Kind, BotFootprint Footprint);
