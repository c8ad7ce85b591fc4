namespace Mivo.Contract.Wire;

/// <summary>
/// "user", the player's record: the prologue step and the ready cats posted by the game (each answered by a row of its
/// op carrying the stored value as <see cref="Field.Val"/>) and the language (answered by no row); the replies of the
/// apis that change a counter of the record carry its row (<see cref="OpExp"/> to <see cref="OpPoint"/>), the value
/// after the change as <see cref="Field.After"/> or, for the content step and the fullness, <see cref="Field.Val"/>.
/// </summary>
public static class UserApi
{
    public const string Name = ApiName.User;

    public const int OpExp = 1;
    /// <summary>The level after a level-up, and the level's reward as <see cref="Field.Rew"/> when it has one.</summary>
    public const int OpLevel = 2;
    public const int OpGold = 3;
    /// <summary>
    /// The prologue step (posted as <see cref="Field.Val"/>), and the stored step; with <see cref="Field.Story"/> 1 on the
    /// form and the row, the story mode's content sequence instead, a value of its own that never touches the step.
    /// </summary>
    public const int OpContents = 4;
    public const int OpFullness = 5;
    /// <summary>The mask of cats ready to appear, one bit per cat id modulo 32 (posted as <see cref="Field.Val"/>), and the stored mask.</summary>
    public const int OpReadyCats = 6;
    public const int OpCatnip = 7;
    public const int OpPoint = 8;
    /// <summary>The player's language (<see cref="Field.Lang"/>, a <see cref="LanguageCode"/>): stored, answered by no row.</summary>
    public const int OpLanguage = 9;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Val = "val";
        public const string After = "after";
        public const string Rew = "rew";
        public const string Lang = "lang";
        /// <summary>1 when an <see cref="OpContents"/> form or row carries the story mode's content sequence.</summary>
        public const string Story = "story";
    }

    /// <summary>The story mode's content sequence once every guide is done (0 not started, 1 to 46 the guided steps).</summary>
    public const int StoryGuidesDone = 47;

    /// <summary>The field that carries a counter row's value: <see cref="Field.Val"/> for the content step and the fullness, else <see cref="Field.After"/>.</summary>
    public static string ValueField(int op) => op is OpContents or OpFullness ? Field.Val : Field.After;

    public static WireApi Wire { get; } = new(Name, [OpContents, OpReadyCats, OpLanguage],
    [
        WireRowOp.Read(Name, OpExp), WireRowOp.Read(Name, OpLevel), WireRowOp.Read(Name, OpGold), WireRowOp.Read(Name, OpContents),
        WireRowOp.Read(Name, OpFullness), WireRowOp.Read(Name, OpReadyCats), WireRowOp.Read(Name, OpCatnip), WireRowOp.Read(Name, OpPoint),
    ], Unanswered: [OpLanguage]);
}
