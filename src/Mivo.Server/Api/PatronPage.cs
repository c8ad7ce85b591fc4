namespace Mivo.Server.Api;

/// <summary>
/// The patron list page that the season pass's heart button opens in the system's browser: a fixed page of thanks in
/// the game's four languages. No patron is kept on this server, so the page lists none; it shows nothing of a player.
/// </summary>
internal static class PatronPage
{
    public const string Html = """
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>Mivo · Patrons</title>
        <style>
          body { margin: 0; background: #FFF1DA; color: #5E3B28; font-family: sans-serif; }
          main { max-width: 36rem; margin: 3rem auto; padding: 2rem; background: #FFFAF0; border: 4px solid #8C5E42; border-radius: 1.5rem; }
          h1 { margin-top: 0; color: #2A7F7D; }
          p { line-height: 1.5; }
        </style>
        </head>
        <body>
        <main>
        <h1>Patrons of the harbour</h1>
        <p>Thank you to everyone who keeps the harbour's cats fed. No patrons are listed yet.</p>
        <p lang="ja">港のねこたちを支えてくれるみなさん、ありがとう。まだ名前はのっていません。</p>
        <p lang="ko">항구의 고양이들을 돌봐 주시는 모든 분께 감사드려요. 아직 등록된 후원자가 없어요.</p>
        <p lang="id">Terima kasih untuk semua yang menjaga kucing-kucing pelabuhan. Belum ada pendukung yang tercatat.</p>
        </main>
        </body>
        </html>
        """;
}
