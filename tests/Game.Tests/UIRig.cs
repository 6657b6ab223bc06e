using System;
using System.Collections.Generic;
using System.Xml.Linq;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// The game host with what the forms need, arranged as the launcher does: the interface's
/// root canvas, the "Main" and "Popup" groups with the game's group helper, the form, entity
/// and sound tables, the entity group "UIEntity", the sound groups, the tuning holder, the
/// English dictionary and the interface's templates.
/// </summary>
public sealed class UIRig : IDisposable
{
    public const string MainGroup = "Main";
    public const string PopupGroup = "Popup";

    private const string UIFormRows = "\t100\thome\tHomeForm\tMain\tFalse\tFalse\n\t101\tmerge\tMergeForm\tPopup\tFalse\tFalse\n\t102\tsettings\tSettingForm\tPopup\tFalse\tFalse\n\t103\tfail\tFailForm\tPopup\tFalse\tFalse\n";
    private const string EntityRows = "\t90000\tincome label\tIncomeHud\n\t90003\tgold icon\tIncomeImage\n";
    private const string UISoundRows = "\t100\ttoggle\tToggle\t0\t1\n\t101\tclose\tClose\t0\t1\n\t102\tclick\tClick\t0\t1\n\t103\twrong\tClickWrong\t0\t1\n";

    public UIRig()
    {
        Host = new GameHost();
        UI.UIGroupHelperType = typeof(UGuiGroupHelper);
        GameObject root = GameObject.CreateUI("UI Form Instances");
        UIContent.SetUpRootCanvas(root);
        UI.InstanceRoot = root.Transform;
        UI.AddUIGroup(MainGroup, 0);
        UI.AddUIGroup(PopupGroup, 1);

        DataTableComponent tables = GameEntry.DataTable!;
        tables.CreateDataTable<DRUIForm>()!.ParseData(UIFormRows);
        tables.CreateDataTable<DREntity>()!.ParseData(EntityRows);
        tables.CreateDataTable<DRUISound>()!.ParseData(UISoundRows);
        GameEntry.Entity!.AddEntityGroup(UIEntityManager.EntityGroupName, 60f, 16, 60f, 0);
        foreach (string group in new[] { "Music", "Sound", "UISound" })
        {
            GameEntry.Sound!.AddSoundGroup(group, agentCount: 4);
        }

        foreach (string clip in new[] { "Toggle", "Close", "Click", "ClickWrong" })
        {
            var sound = new AudioClip(clip, string.Empty, 0.2f);
            GameEntry.Resource!.RegisterAsset(AssetUtility.GetUISoundAsset(clip), () => sound);
        }

        new GameObject("GameSetting").AddComponent<GameSetting>();
        LoadDictionary(Language.English);
        UIContent.Register(GameEntry.Resource!);
        Host.Step();
    }

    public GameHost Host { get; }

    public UIComponent UI => GameEntry.UI!;

    /// <summary>The interface sounds heard so far, as "name@volume", in order.</summary>
    public List<string> Heard
    {
        get
        {
            var heard = new List<string>();
            foreach (PlayedClip clip in Host.Engine.Audio.Played)
            {
                heard.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}@{1}", clip.Name, clip.Volume));
            }

            return heard;
        }
    }

    /// <summary>The keys and values of a language's dictionary file.</summary>
    public static XElement[] DictionaryStrings(Language language)
    {
        string path = AssetFiles.Resolve(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Assets/GameMain/Localization/{0}/Dictionaries/Default.xml", language))!;
        XElement dictionary = XDocument.Load(path).Root!.Element("Dictionary")!;
        return [.. dictionary.Elements("String")];
    }

    /// <summary>Opens the form and steps until it is open; answers its logic.</summary>
    public T Open<T>(UIFormId id, object? userData = null)
        where T : UGuiForm
    {
        Assert.NotNull(UI.OpenUIForm(id, userData));
        Assert.True(Host.Engine.StepUntil(() => UI.GetUIForm(id) is T, 30));
        return (T)UI.GetUIForm(id)!;
    }

    /// <summary>Announces each of the four upgrade offers at level 1 for 10 gold with <paramref name="code"/>, as the zone does.</summary>
    public void AnnounceOffers(UpgradeErrorCode code)
    {
        foreach (UpgradeType type in new[] { UpgradeType.Merge, UpgradeType.PlayerCount, UpgradeType.Income, UpgradeType.MapContent })
        {
            GameEntry.Event!.Fire(this, UpgradeResultEvent.Create(new UpgradeInfo(type, code, 1, 10m, 0)));
        }
    }

    /// <summary>Puts the dictionary of <paramref name="language"/> in place of the one loaded.</summary>
    public void UseLanguage(Language language)
    {
        GameEntry.Localization!.RemoveAllRawStrings();
        LoadDictionary(language);
    }

    public void Dispose() => Host.Dispose();

    private static void LoadDictionary(Language language)
    {
        LocalizationComponent localization = GameEntry.Localization!;
        localization.Language = language;
        foreach (XElement s in DictionaryStrings(language))
        {
            localization.AddRawString((string)s.Attribute("Key")!, (string)s.Attribute("Value")!);
        }
    }
}
