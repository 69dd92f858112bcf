using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>A row of marks, one per page, with the current page's mark selected.</summary>
public abstract class BaseIndicator : Component
{
    public int curPage;

    /// <summary>Selects the next mark; false (and nothing changes) on the last one.</summary>
    public abstract bool MoveNext();
    /// <summary>Selects the previous mark; false (and nothing changes) on the first one.</summary>
    public abstract bool MovePrev();
    /// <summary>Selects the mark of a page, clamped to the marks there are.</summary>
    public abstract void setCurPage(int page);

    public int getCurPage() => curPage;

    // ---- the rules both bars share; they differ only in how a mark looks

    protected abstract int MarkCount { get; }
    protected abstract void Mark(int index, bool selected);

    protected bool MoveNextMark()
    {
        if (curPage < 0 || curPage + 1 >= MarkCount) return false;
        MoveTo(curPage + 1);
        return true;
    }

    protected bool MovePrevMark()
    {
        if (curPage - 1 < 0 || curPage >= MarkCount) return false;
        MoveTo(curPage - 1);
        return true;
    }

    protected void SelectMark(int page)
    {
        int count = MarkCount;
        if (count == 0) return;
        MoveTo(Math.Clamp(page, 0, count - 1));
    }

    void MoveTo(int page)
    {
        if (curPage >= 0 && curPage < MarkCount) Mark(curPage, false);
        curPage = page;
        Mark(curPage, true);
    }
}
