namespace KyGF.Engine.UI;

/// <summary>
/// Lets the graphics of the canvas on its object receive pointer events. Graphics are hit
/// only when their nearest canvas has an enabled raycaster, so a nested canvas needs its own.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
}
