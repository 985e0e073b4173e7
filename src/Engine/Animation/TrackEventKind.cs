/*
 * Selects which TrackEntry handlers Raise runs; End silences the entry.
 */
namespace Isolane.Engine.Animation;

internal enum TrackEventKind
{
    Event,
    Complete,
    End,
}
