using Isolane.Engine.Core;

namespace Isolane.Game.Core;

/// <summary>A second scene manager holding authored references to the worn back item and pet.</summary>
public class DataController : Singleton<DataController>
{
    public GameObject? currentBackItemObject;
    public GameObject? currentPetObject;
}
