using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Rich text broken into lines and placed in a box. It lays out again only when an input changed, so a
/// steady label costs nothing per frame. Words wrap at blanks; a word longer than the box overflows it.
/// Icons are squares as high as the font size, centred on the line.
/// </summary>
internal sealed class TextLayout
{
    readonly List<RichTextRun> runs = [];
    readonly List<TextPiece> pieces = [];
    string? text;
    float fontSize, boxWidth, boxHeight;
    float requestedSize = float.NaN, requestedWidth, requestedHeight;
    bool wrap;
    TextAlignment alignment;
    ITextMeasurer? measurer;

    // Line being filled.
    int lineFirstPiece;
    float lineWidth, x, y, lineHeight;
    // Piece being filled: a stretch of one text run.
    int pieceRun = -1, pieceStart, pieceEnd;
    float pieceX;

    public IReadOnlyList<TextPiece> Pieces => pieces;
    public IReadOnlyList<RichTextRun> Runs => runs;

    /// <summary>The widest line and the height of all lines.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>Lays the text out again if any input differs from the last call.</summary>
    public void Update(string? newText, float size, float width, float height, bool wrapLines, TextAlignment align, ITextMeasurer m)
    {
        if (ReferenceEquals(newText, text) && size.Equals(requestedSize) && width.Equals(requestedWidth) && height.Equals(requestedHeight) &&
            wrapLines == wrap && align == alignment && m == measurer)
            return;
        if (!string.Equals(newText, text, StringComparison.Ordinal)) RichText.Parse(newText, runs);
        text = newText;
        requestedSize = size;
        requestedWidth = width;
        requestedHeight = height;
        // Sizes come from tweens and content: anything not a real length lays out as nothing rather than NaN.
        fontSize = float.IsFinite(size) ? Math.Max(0, size) : 0;
        boxWidth = float.IsFinite(width) ? width : 0;
        boxHeight = float.IsFinite(height) ? height : 0;
        wrap = wrapLines;
        alignment = align;
        measurer = m;
        Layout();
    }

    void Layout()
    {
        pieces.Clear();
        ContentWidth = ContentHeight = 0;
        if (runs.Count == 0 || text is null) return;
        var size = fontSize;
        lineHeight = measurer!.LineHeight(size);
        y = 0;
        BeginLine();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            switch (run.Kind)
            {
                case RichTextRunKind.LineBreak:
                    EndLine();
                    y += lineHeight;
                    BeginLine();
                    break;
                case RichTextRunKind.Icon:
                    if (NeedsBreak(size)) BreakLine();
                    FlushPiece();
                    pieces.Add(new TextPiece(RichTextRunKind.Icon, null, run.IconName, x, y + (lineHeight - size) / 2, size, size, false, default));
                    x += size;
                    lineWidth = x;
                    break;
                default:
                    LayoutWords(r, run);
                    break;
            }
        }
        EndLine();
        ContentHeight = y + lineHeight;
        var dy = (boxHeight - ContentHeight) * VerticalFactor(alignment);
        if (dy != 0)
            for (var i = 0; i < pieces.Count; i++) pieces[i] = pieces[i] with { Y = pieces[i].Y + dy };
    }

    void LayoutWords(int runIndex, RichTextRun run)
    {
        var end = run.Start + run.Length;
        var i = run.Start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text![wordEnd] != ' ') wordEnd++;
            var tokenEnd = wordEnd;
            while (tokenEnd < end && text![tokenEnd] == ' ') tokenEnd++;
            var wordWidth = measurer!.MeasureWidth(text.AsSpan(i, wordEnd - i), fontSize);
            if (wordEnd > i && NeedsBreak(wordWidth)) BreakLine();
            if (pieceRun != runIndex || pieceEnd != i)
            {
                FlushPiece();
                pieceRun = runIndex;
                pieceStart = i;
                pieceX = x;
            }
            pieceEnd = tokenEnd;
            if (wordEnd > i) lineWidth = x + wordWidth;
            x += measurer.MeasureWidth(text.AsSpan(i, tokenEnd - i), fontSize);
            i = tokenEnd;
        }
    }

    bool NeedsBreak(float width) => wrap && x > 0 && x + width > boxWidth;

    void BreakLine()
    {
        EndLine();
        y += lineHeight;
        BeginLine();
    }

    void BeginLine()
    {
        lineFirstPiece = pieces.Count;
        lineWidth = x = 0;
        pieceRun = -1;
    }

    void EndLine()
    {
        FlushPiece();
        ContentWidth = Math.Max(ContentWidth, lineWidth);
        var dx = (boxWidth - lineWidth) * HorizontalFactor(alignment);
        if (dx == 0) return;
        for (var i = lineFirstPiece; i < pieces.Count; i++) pieces[i] = pieces[i] with { X = pieces[i].X + dx };
    }

    void FlushPiece()
    {
        if (pieceRun < 0 || pieceEnd <= pieceStart) return;
        var run = runs[pieceRun];
        var width = measurer!.MeasureWidth(text.AsSpan(pieceStart, pieceEnd - pieceStart), fontSize);
        pieces.Add(new TextPiece(RichTextRunKind.Text, text!.Substring(pieceStart, pieceEnd - pieceStart), null,
            pieceX, y, width, lineHeight, run.HasColor, run.Color));
        pieceRun = -1;
    }

    static float HorizontalFactor(TextAlignment a) => (int)a % 3 * 0.5f;

    static float VerticalFactor(TextAlignment a) => (int)a / 3 * 0.5f;

    /// <summary>The colour a piece is drawn in: its tag colour with the label's opacity, or the label's colour.</summary>
    public static Color PieceColor(in TextPiece piece, Color labelColor) =>
        piece.Kind == RichTextRunKind.Icon ? Color.White.WithAlpha(labelColor.A)
        : piece.HasColor ? piece.Color.WithAlpha(piece.Color.A * labelColor.A) : labelColor;
}
