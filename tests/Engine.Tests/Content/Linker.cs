using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Content;

/// <summary>A component whose fields point at objects, transforms and components, as game components' do.</summary>
public sealed class Linker : Component
{
    public GameObject? Child;
    public Transform? ChildTransform;
    public Marker? SiblingPart;
    public Marker? OwnPart;
    public GameObject? Outside;
    public Transform[] Points = [];
    public List<Component> Parts = [];
    public List<int> Numbers = [];
    public Action? Changed;
}
