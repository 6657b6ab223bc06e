namespace KyGF;

/// <summary>The result of one ad step.</summary>
public sealed class KyAdResult
{
    public const int CodeSuccess = 0;
    public const int CodeFail = -1;
    public const int CodeNotReady = -1000;

    public KyAdResult(int code, string msg, int tag)
        : this(code, msg, tag, string.Empty)
    {
    }

    public KyAdResult(int code, string msg, int tag, string scene)
    {
        Code = code;
        Msg = msg;
        Tag = tag;
        Scene = scene;
    }

    public int Tag { get; set; }

    public int Code { get; set; }

    public string Msg { get; set; }

    public string Scene { get; set; }
}
