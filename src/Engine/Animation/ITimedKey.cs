namespace Isolane.Engine.Animation;

/// <summary>Lets one search find the keys around a time in every kind of timeline.</summary>
internal interface ITimedKey
{
    float Time { get; }
}
