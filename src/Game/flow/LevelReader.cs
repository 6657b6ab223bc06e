using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>Activates the root objects of a loaded level scene and offers the camera that draws the interface.</summary>
public sealed class LevelReader : SingletonMono<LevelReader>
{
    public const string UICameraTag = "UICamera";

    /// <summary>The camera of the object tagged "UICamera", found when the reader is created.</summary>
    public Camera? UICamera;

    /// <summary>
    /// Sets every root object of the first loaded scene with that path active; nothing when
    /// none has it. A reader made before the level scene came finds the interface camera here.
    /// </summary>
    public void Read(string scenePath)
    {
        int count = Scenes.LoadedCount;
        for (int i = 0; i < count; i++)
        {
            Scene scene = Scenes.GetLoadedScene(i);
            if (scene.Path != scenePath)
            {
                continue;
            }

            for (int r = 0; r < scene.RootCount; r++)
            {
                scene.RootObjects[r].SetActive(true);
            }

            if (UICamera is null || UICamera.IsDestroying)
            {
                FindUICamera();
            }

            return;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        FindUICamera();
    }

    private void FindUICamera() => UICamera = GameObject.FindWithTag(UICameraTag)?.GetComponent<Camera>();
}
