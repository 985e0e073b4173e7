using Isolane.Engine.Storage;

namespace Isolane.Game.Core;

/// <summary>One level's record: id n is level n + 1. The state is read from the store on first use and written through on every change.</summary>
public sealed class LevelData(int id)
{
    public const string LevelStatusKey = "LevelStatusKey";

    private LevelState state = LevelState.Null;

    public int id { get; } = id;

    public LevelState State
    {
        get
        {
            if (state == LevelState.Null)
            {
                state = (LevelState)Settings.GetInt(LevelStatusKey + id, (int)LevelState.Lock);
            }

            return state;
        }

        set
        {
            state = value;
            Settings.SetInt(LevelStatusKey + id, (int)value);
        }
    }
}
