/*
 * Steps a character through the names in Animations: Start finds the playing one's place in the
 * list, and Update moves on from there whenever SecondsEach has passed, wrapping at the end.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Core;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>Plays a character's animations one after another, each for a couple of seconds.</summary>
public sealed class ShowcaseAnimationCycler : Component, IUpdatable
{
    private const float SecondsEach = 2.5f;

    private SkeletonAnimation? _character;
    private float _elapsed;
    private int _index;

    public string[] Animations { get; set; } = [];

    protected override void Start()
    {
        _character = GetComponent<SkeletonAnimation>();
        var current = _character?.AnimationState.GetCurrent(0)?.Animation.Name;
        // IndexOf gives -1 for an unlisted or missing name; Max makes that 0, so the first switch
        // goes to entry 1.
        _index = Math.Max(0, Array.IndexOf(Animations, current));
    }

    public void Update()
    {
        if (_character is null || Animations.Length == 0)
        {
            return;
        }

        _elapsed += Clock.DeltaSeconds;
        if (_elapsed < SecondsEach)
        {
            return;
        }

        _elapsed = 0f;
        _index = (_index + 1) % Animations.Length;
        var name = Animations[_index];
        // Names starting with lowercase "lose" play once; others loop.
        _character.AnimationState.SetAnimation(0, name, loop: !name.StartsWith("lose", StringComparison.Ordinal));
    }
}
