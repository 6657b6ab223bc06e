/*
 * Lists the goals in pages whose length is the number of row views found in the form. Opening
 * remeasures the goals, sorts their indexes into a fixed order and shows the first page; turning a
 * page only moves a window over that order. ShowPage does the drawing for the opening and for both
 * arrows, and asks GoalInRow what belongs in each row. The arrow keys submit the same buttons the
 * mouse clicks, so both ways share the limits at the first and last page.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Every goal with its medal, its line of text and a bar of how far the player is, the
/// reached ones first, a page at a time; read when the form opens. The arrow buttons, or the
/// Left and Right keys, turn the pages.
/// </summary>
public sealed class GoalsForm : UGuiForm
{
    public const string DoneKey = "Goals_Done";
    public const string CountKey = "Goals_Count";

    /// <summary>
    /// Maps a place in the list to a goal's index in the book. OnOpen refills it completely, and it
    /// stays put while pages turn, so no goal changes place under the player.
    /// </summary>
    private readonly int[] _order = new int[GoalBook.Count];
    private GoalRowView[] _rows = [];
    private UIText? _count;
    private UIText? _page;
    private Button? _previous;
    private Button? _next;
    private int _shownPage;

    /// <summary>The page on screen, from 0.</summary>
    public int ShownPage => _shownPage;

    /// <summary>
    /// Division rounded up: 10 goals on 4 rows give (10 + 3) / 4 = 3 pages. The lower limit of 1
    /// keeps a form without rows from dividing by zero.
    /// </summary>
    public int PageCount => (GoalBook.Count + _rows.Length - 1) / System.Math.Max(1, _rows.Length);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _rows = GameObject.GetComponentsInChildren<GoalRowView>(includeInactive: true);
        _count = Transform.FindDescendant("Count")?.GameObject.GetComponent<UIText>();
        _page = Transform.FindDescendant("Page")?.GameObject.GetComponent<UIText>();
        _previous = Transform.FindDescendant("PreviousPageBtn")?.GameObject.GetComponent<Button>();
        _next = Transform.FindDescendant("NextPageBtn")?.GameObject.GetComponent<Button>();
        _previous?.OnClick.AddListener(OnPreviousClick);
        _next?.OnClick.AddListener(OnNextClick);
        Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GoalsComponent? goals = GameFrameworkEntry.GetComponent<GoalsComponent>();
        // Remeasuring comes first, because the sort and the count below read its results.
        goals?.Remeasure();
        int placed = 0;
        // The first pass places the reached goals and the second the rest, each in book order:
        // with goals 1 and 3 of 0 to 3 reached, the order is 1, 3, 0, 2. Without a goals component
        // the first pass places none and the second places them all.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < GoalBook.Count; i++)
            {
                if ((goals?.IsReached(i) == true) == (pass == 0))
                {
                    _order[placed++] = i;
                }
            }
        }

        _count?.SetLocalText(CountKey, goals?.ReachedCount ?? 0, GoalBook.Count);
        ShowPage(0);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Press(_previous);
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Press(_next);
        }
    }

    /// <summary>The goal shown in a row of the page on screen, by its place in <see cref="GoalBook.All"/>; -1 for an empty row.</summary>
    public int GoalInRow(int row)
    {
        // With 4 rows, row 1 of page 2 is place 9. The row is checked as well as the place, since
        // row 4 of page 0 would otherwise name the first goal of the next page. A row must be 0 or
        // more.
        int place = (_shownPage * _rows.Length) + row;
        return row < _rows.Length && place < GoalBook.Count ? _order[place] : -1;
    }

    private static void Press(Button? button)
    {
        // At either end of the list the arrow's button is hidden, so its key does nothing there.
        if (button is { IsActiveAndEnabled: true })
        {
            button.OnSubmit();
        }
    }

    private void ShowPage(int page)
    {
        // Set before the rows are filled, because GoalInRow works from it.
        _shownPage = page;
        GoalsComponent? goals = GameFrameworkEntry.GetComponent<GoalsComponent>();
        for (int row = 0; row < _rows.Length; row++)
        {
            int goal = GoalInRow(row);
            _rows[row].GameObject.SetActive(goal >= 0);
            if (goal >= 0 && goals is not null)
            {
                _rows[row].Show(GoalBook.All[goal], goals.IsReached(goal), goals.ProgressOf(goal), goals.TargetOf(goal));
            }
        }

        _previous?.GameObject.SetActive(page > 0);
        _next?.GameObject.SetActive(page < PageCount - 1);
        _page?.Text = string.Concat((page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "/", PageCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnPreviousClick() => ShowPage(System.Math.Max(0, _shownPage - 1));

    private void OnNextClick() => ShowPage(System.Math.Min(PageCount - 1, _shownPage + 1));

    private void OnCloseClick()
    {
        PlayUISound(SettingForm.CloseSoundId);
        Close();
    }
}
