namespace KyGF;

/// <summary>The six-step life of the world's zones and maps, driven from above.</summary>
public interface IActivity
{
    void OnInit();

    void OnEnable();

    void OnStart();

    void OnUpdate(float dt);

    void OnDisable();

    void OnShutdown();
}
