/*
 * Checks how the server treats malformed calls before any API does its work: bad, missing,
 * repeated or unknown form fields, a user number out of form, a body of another type and an
 * unknown API name. Each test starts its own server, spoils one thing in an otherwise valid call
 * and reads the result code from the reply's envelope. The longest test then makes a valid call
 * with the same token to prove that the refused one stored nothing.
 */
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class FormTests
{
    /// <summary>Variations of a valid op 2 (create the player): each must fail with PARAM_ERR and create nothing.</summary>
    [Theory]
    [InlineData("op twice with different values")]
    [InlineData("op three times")]
    [InlineData("op unknown")]
    [InlineData("op not a number")]
    [InlineData("jwt twice")]
    [InlineData("jwt missing")]
    [InlineData("jwt too long")]
    [InlineData("a body over the limits")]
    [InlineData("lang unknown")]
    [InlineData("lang with a plus")]
    [InlineData("un not a number")]
    [InlineData("ver not a version")]
    [InlineData("api of another call")]
    [InlineData("an unknown field")]
    public async Task A_bad_field_fails_the_call_and_changes_nothing(string change)
    {
        await using var h = await StartAsync();
        var jwt = await h.WebTokenAsync(await h.NewGuestAsync());
        // A valid form carries op twice with the same value, which the op cases below build on.
        var form = ApiForm("auth", 2, "-", "0", [("jwt", jwt), ("lang", English)]);
        // Replaces the first field of that name. The field must exist, as an index of -1 would
        // throw.
        void Set(string key, string value) => form[form.FindIndex(f => f.Item1 == key)] = (key, value);
        switch (change)
        {
            // Changes only the last op, so the two copies read 2 and 3.
            case "op twice with different values": form[form.FindLastIndex(f => f.Item1 == "op")] = ("op", "3"); break;
            case "op three times": form.Add(("op", "2")); break;
            // Builds the form anew so that both copies of op agree and only the value is wrong.
            case "op unknown": form = ApiForm("auth", 4, "-", "0", [("jwt", jwt), ("lang", English)]); break;
            // Changes both copies alike, so the refusal is for the text and not for a mismatch.
            case "op not a number": form = form.Select(f => f.Item1 == "op" ? ("op", "two") : f).ToList(); break;
            case "jwt twice": form.Add(("jwt", jwt)); break;
            case "jwt missing": form.RemoveAll(f => f.Item1 == "jwt"); break;
            case "jwt too long": Set("jwt", jwt + new string('a', 1024)); break;
            case "a body over the limits": Set("jwt", new string('a', 100_000)); break;
            case "lang unknown": Set("lang", "11"); break;
            case "lang with a plus": Set("lang", "+10"); break;
            case "un not a number": Set("un", "12a"); break;
            case "ver not a version": Set("ver", "1.0.x"); break;
            // The form names "data" while the call is still posted to the auth address.
            case "api of another call": Set("api", "data"); break;
            case "an unknown field": form.Add(("gold", "999999")); break;
        }
        var reply = await h.PostAsync("v4/auth", form);
        Assert.Equal(11, Rs(reply));
        Assert.Empty(Rows(reply));
        // Op 1 with the untouched token must still answer 4, the check that the refused op 2
        // created no player.
        Assert.Equal(4, Row(await h.AuthAsync(jwt, 1), 1).GetProperty("rs").GetInt32());
    }

    /// <summary>
    /// Trailing letter, exponent, leading space, and twenty digits, which exceed the 64-bit maximum
    /// of 9223372036854775807.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("1e5")]
    [InlineData(" 1")]
    [InlineData("99999999999999999999")]
    public async Task A_user_number_must_be_a_plain_64_bit_number(string un)
    {
        await using var h = await StartAsync();
        // Uses a real session's token, so the user number is the only wrong field.
        var (_, s) = await h.NewPlayerAsync();
        Assert.Equal(11, Rs(await h.ApiAsync("data", 1, s.Tk, un, ("last_data_sync", "0"))));
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_is_a_param_error()
    {
        await using var h = await StartAsync();
        using var response = await h.Http.PostAsync("v4/auth", new StringContent("{\"op\":1}", System.Text.Encoding.UTF8, "application/json"));
        using var doc = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(11, Rs(doc.RootElement));
    }

    [Fact]
    public async Task An_unknown_api_is_script_not_found()
    {
        await using var h = await StartAsync();
        var reply = await h.ApiAsync("no_such_api", 1, "-", "0");
        Assert.Equal(26, Rs(reply));
        // The reply repeats the name and op that were asked for, even though no such API exists.
        Assert.Equal("no_such_api", reply.GetProperty("uri").GetString());
        Assert.Equal(1, reply.GetProperty("op").GetInt32());
    }
}
