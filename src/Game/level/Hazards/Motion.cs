using System.Numerics;

namespace Isolane.Game.Levels;

public static class Motion
{
    /// <summary>Steps from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + (toTarget / distance * maxDistance);
    }
}
