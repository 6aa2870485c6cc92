using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Scene marker with no behaviour of its own; content looks objects up by it.</summary>
public sealed class IndicatorGameobject : Behaviour
{
}
