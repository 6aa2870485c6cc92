using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>Cuts the drawing and the hit testing of everything below this widget to its rectangle (scroll view viewports).</summary>
public sealed class RectMask : Behaviour
{
}
