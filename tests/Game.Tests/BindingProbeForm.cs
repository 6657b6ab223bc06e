using KyGF.Engine.UI;

namespace KyGF.Tests;

/// <summary>A form with one bound field per case: a text that exists, a child without a text, a child that does not exist.</summary>
public sealed class BindingProbeForm : UGuiForm
{
#pragma warning disable CS0649, IDE0044
    [KyFindComponent("Label")]
    private UIText? _label;

    [KyFindComponent("Empty")]
    private UIText? _empty;

    [KyFindComponent("Missing")]
    private UIText? _missing;
#pragma warning restore CS0649, IDE0044

    public UIText? Label => _label;

    public bool OthersBound => _empty is not null || _missing is not null;
}
