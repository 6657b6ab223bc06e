using System.Numerics;
using KyGF.Engine;

namespace KyGF;

// Placeholder for the build; replaced by the interface work.
public sealed class UIEntityManager : SingletonMono<UIEntityManager>
{
    public RectTransform? Root => Transform as RectTransform;

    public void ShowIncomeHud(decimal income, Vector3 worldPosition) => _ = (income, worldPosition);

    public void ShowMoneyHud(int count, Vector3 worldPosition) => _ = (count, worldPosition);
}
