/*
 * Holds the help as one constant, which Program prints to standard output with the success code
 * when help is asked for, or to standard error, below the specific error and a blank line, with
 * the usage code when the options or the input script cannot be read.
 */
namespace KyGF.Desktop;

/// <summary>The text of --help and of every command-line error.</summary>
internal static class Usage
{
    /// <summary>
    /// Nothing is parsed from this string, so a changed option or script action must be edited here
    /// as well. The closing quotes set the left margin: their indentation is cut from each line, so
    /// text placed further left does not compile, while deeper indentation, which aligns the
    /// columns, is printed. Quotation marks need no escaping.
    /// </summary>
    public const string Text = """
        Usage: DigCrew [options]

          --data-dir DIR           keep saves and logs in DIR instead of the user's data folder
          --lang LANGUAGE          English or ChineseSimplified
          --fixed-dt SECONDS       every frame covers SECONDS (0 < SECONDS <= 1); frames then run
                                   as fast as they are drawn, so runs repeat exactly
          --frames N               exit after N frames
          --screenshot FILE@FRAME  save the play area as a PNG file once frame FRAME (from 1) is
                                   drawn; may be given more than once
          --input-script FILE      play clicks and key presses at given frames (format below)
          --window WxH             open the window at W x H pixels
          --dev                    developer mode: W/A/S/D upgrade for free, five taps on the gold
                                   counter give gold
          --test-scene             run the test scene (cubes, a button, English and Chinese text)
          --stress-scene           run the test scene scaled up, for measuring the renderer
          --help                   show this text

        Input script: one action per line, "FRAME ACTION ARGUMENTS"; '#' starts a comment.
          FRAME click X Y          press the primary button at FRAME and release it at FRAME+1
          FRAME press X Y          press the primary button
          FRAME release X Y        release the primary button
          FRAME move X Y           move the pointer
          FRAME key NAME           press a key at FRAME and release it at FRAME+1
          FRAME keydown NAME       press a key
          FRAME keyup NAME         release a key
        X and Y are play-area pixels from its top-left corner, as read off a screenshot. Key
        names are the engine's: A..Z, Alpha0..Alpha9, Space, Return, Escape, F1..F12, ...
        """;
}
