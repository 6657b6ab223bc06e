namespace KyGF;

/// <summary>The owner of a crew: told of the dig and wield moments and asked whether the clock may run.</summary>
public interface IDigWorkerPlayerHelperDelegate
{
    void OnDigWorkerPlayerHelperDig(double power);

    void OnDigWorkerPlayerHelperWield(DigWorkerPlayerHelper helper, double power);

    bool DigWorkerPlayerHelperCanDig(DigWorkerPlayerHelper helper);
}
