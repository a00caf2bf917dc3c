/*
 * Checks how an address is passed to the system's opener program. IsOpenable decides what may be
 * opened, StartInfo builds the process settings, and Open starts the program. The addresses with
 * quotes, spaces and shell syntax are tried twice, once on the settings alone and once with a real
 * process that records its arguments.
 */
using Ravonel.Desktop.Services;

namespace Ravonel.Desktop.Tests.Services;

public class SystemOpenerTests
{
    public static TheoryData<string> HostileAddresses => new()
    {
        "https://ravonel.example/a page with spaces",
        "https://ravonel.example/\"quoted\" 'and' `ticked`",
        "https://ravonel.example/x; rm -rf ~; echo done",
        "https://ravonel.example/$(touch pwned) ${HOME} && | > out",
    };

    [Theory]
    [MemberData(nameof(HostileAddresses))]
    public void The_opener_gets_a_hostile_address_as_one_argument_of_its_own_with_no_shell(string address)
    {
        var info = SystemOpener.StartInfo("xdg-open", address);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList keeps the address as one element and leaves the quoting to the runtime,
        // while a single Arguments string would be split at the spaces.
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [MemberData(nameof(HostileAddresses))]
    public void A_started_opener_receives_exactly_that_one_argument(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // the stand-in opener is a POSIX shell script
        }
        using var folder = new TempFolder("ravonel-opener");
        var record = folder.File("argv.txt");
        var program = folder.File("opener.sh");
        // The stand-in opener writes how many arguments it got, then each one on its own line.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        // A newly written file is not executable, and the script could not be started without this
        // bit.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(new SystemOpener(program).Open(address));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Open does not wait for the program, and the shell creates the file before printf fills
        // it, so the file existing is not enough. The finished text, the count and the address
        // each followed by a newline, splits into 3 parts, the last one empty.
        while (!File.Exists(record) || File.ReadAllText(record).Split('\n').Length < 3)
        {
            Assert.True(DateTime.UtcNow < deadline, "the stand-in opener never ran");
            Thread.Sleep(20);
        }
        Assert.Equal(["1", address, ""], File.ReadAllText(record).Split('\n'));
        Assert.False(File.Exists(Path.Combine(folder.Path, "pwned")));
    }

    [Theory]
    [InlineData("https://ravonel.example/store", true)]
    [InlineData("http://ravonel.example/", true)]
    [InlineData("/opt/ravonel/assets/privacy/privacy-policy.html", true)]
    [InlineData("--help", false)]
    [InlineData("-x https://ravonel.example/", false)]
    [InlineData("", false)]
    [InlineData("relative/file.html", false)]
    [InlineData("https://ravonel.example/\nsecond line", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_addresses_and_absolute_files_are_opened(string address, bool openable)
    {
        // A leading dash is refused because the opener would read it as an option. Relative paths,
        // line breaks and schemes other than web ones are refused too.
        Assert.Equal(openable, SystemOpener.IsOpenable(address));
    }
}
