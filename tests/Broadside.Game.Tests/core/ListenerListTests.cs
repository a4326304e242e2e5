using Broadside.Core;

namespace Broadside.Game.Tests.Core;

/// <summary>The list-backed event against a plain event, driven by the same script of joins, leaves and calls.</summary>
public class ListenerListTests
{
    // A script: "+x" joins listener x, "-x" makes it leave, "!" tells them all. Listener j, when told, makes c
    // join; listener l, when told, makes b leave.
    [Theory]
    [InlineData("+a +b +c ! -b ! +b !")]
    [InlineData("+a +b +a ! -a ! -a ! -a !")]
    [InlineData("+a +j +b ! ! -j !")]
    [InlineData("+a +l +b ! ! +b ! -z !")]
    [InlineData("+l +j +b ! !")]
    public void TellsAndDropsListenersAsAPlainEventDoes(string script)
    {
        Assert.Equal(Run(script, plain: true), Run(script, plain: false));
    }

    private static string Run(string script, bool plain)
    {
        var told = new List<char>();
        Action? chain = null;
        var list = new ListenerList(2);
        var listeners = new Dictionary<char, Action>();
        void Join(char name)
        {
            if (plain)
                chain += listeners[name];
            else
                list.Add(listeners[name]);
        }
        void Leave(char name)
        {
            if (plain)
                chain -= listeners[name];
            else
                list.Remove(listeners[name]);
        }
        foreach (char name in "abczjl")
        {
            listeners[name] = () =>
            {
                told.Add(name);
                if (name == 'j')
                    Join('c');
                else if (name == 'l')
                    Leave('b');
            };
        }
        foreach (var step in script.Split(' '))
        {
            if (step == "!")
            {
                if (plain)
                    chain?.Invoke();
                else
                    list.Invoke();
                told.Add('|');
            }
            else if (step[0] == '+')
            {
                Join(step[1]);
            }
            else
            {
                Leave(step[1]);
            }
        }
        return new string([.. told]);
    }
}
